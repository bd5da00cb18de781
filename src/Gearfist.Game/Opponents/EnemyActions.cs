using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>The base of every opponent and of the destructible objects that count as opponents.</summary>
public class EnemyActions : Behaviour
{
    /// <summary>Raised when a unit is gone: an opponent's death or a destructible object broken.</summary>
    public static event UnitEventHandler? OnUnitDestroy;

    /// <summary>Announces that this unit is gone.</summary>
    public void DestroyUnit() => OnUnitDestroy?.Invoke(SceneObject);

    internal static void ResetStatics() => OnUnitDestroy = null;
}

using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Removes its object <see cref="LifeTime"/> seconds of game time after it is switched on. A copy
/// from its scene's pool goes back to the pool instead, and counts again the next time it is shown.
/// </summary>
public sealed class TimeToLive : Behaviour
{
    public float LifeTime;

    protected override void OnEnable() => Invoke(nameof(End), LifeTime);

    protected override void OnDisable() => CancelInvoke(nameof(End));

    void End()
    {
        if (SceneObject.Scene is { } scene) scene.Pool.Release(SceneObject);
        else GameHost.Destroy(SceneObject);
    }
}

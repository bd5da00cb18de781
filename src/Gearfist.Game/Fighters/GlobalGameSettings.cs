using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>Choices that outlive a scene: the fighter a spawn point creates and the chosen level.</summary>
public static class GlobalGameSettings
{
    /// <summary>The definition a player spawn point copies; none until a fighter is chosen.</summary>
    public static SceneObject? Player1Prefab;

    /// <summary>The levels the level-item screens list.</summary>
    public static List<LevelDescription> LevelData = new();

    /// <summary>Index of the chosen level in <see cref="LevelData"/>.</summary>
    public static int currentLevelId;
}

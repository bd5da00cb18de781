using Gearfist.Engine.Physics;

namespace Gearfist.Game.Content;

/// <summary>
/// The fight's physics layers by name and index, defined once for the whole process. Every scene
/// builder and test fixture calls <see cref="Define"/> so the names always map to the same indices.
/// </summary>
public static class GameLayers
{
    public const int Player = 8, Enemy = 9, DestroyableObject = 10, Environment = 11, Girl = 12, Coin = 13, Beam = 14, Debris = 15;

    /// <summary>Defines the layers; calling it again is harmless.</summary>
    public static void Define()
    {
        Layers.Define(Player, "Player");
        Layers.Define(Enemy, "Enemy");
        Layers.Define(DestroyableObject, "DestroyableObject");
        Layers.Define(Environment, "Environment");
        Layers.Define(Girl, "Girl");
        Layers.Define(Coin, "Coin");
        Layers.Define(Beam, "Beam");
        Layers.Define(Debris, "Debris");
    }
}

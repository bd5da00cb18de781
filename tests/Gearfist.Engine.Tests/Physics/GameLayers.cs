namespace Gearfist.Engine.Tests.Physics;

/// <summary>The layer indices the physics tests name; <see cref="PhysicsScene"/> defines them.</summary>
internal static class GameLayers
{
    public const int Player = 8, Enemy = 9, DestroyableObject = 10, Environment = 11, Girl = 12, Coin = 13, Beam = 14;
}

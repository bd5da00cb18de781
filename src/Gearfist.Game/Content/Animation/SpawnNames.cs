namespace Gearfist.Game.Content.Animation;

/// <summary>What the clips ask the fight to create: the names the resources and the pool must carry.</summary>
public static class SpawnNames
{
    /// <summary>The gun's projectile, loaded by name when the shot clip fires.</summary>
    public const string Bullet = "Bullet";

    /// <summary>Pool tag of the power beam the beam clips emit.</summary>
    public const string PowerBeam = "PowerBeam";
}

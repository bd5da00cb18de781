namespace Gearfist.Game.Fighters;

/// <summary>What a launcher sets on a projectile right after creating it, before it starts.</summary>
public interface IProjectile
{
    /// <summary>The facing it flies along.</summary>
    DIRECTION direction { get; set; }

    void SetDamage(DamageObject d);
}

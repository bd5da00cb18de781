namespace Gearfist.Game.Content.Animation;

/// <summary>The methods clips call by name on the unit's model, and through it on the unit.</summary>
internal static class ClipEvents
{
    public const string Check4Hit = "Check4Hit";
    public const string Ready = "Ready";
    public const string PlaySFX = "PlaySFX";
    public const string CamShake = "CamShake";
    public const string SpawnProjectile = "SpawnProjectile";
    public const string InstianteFireBall = "InstianteFireBall";
    public const string CheckPowerAbility = "CheckPowerAbility";
}

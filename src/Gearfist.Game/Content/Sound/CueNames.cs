namespace Gearfist.Game.Content.Sound;

/// <summary>
/// Every cue the game plays by name. Names are compared case-sensitively; content that names
/// a cue (attack records, fighters, weapons, pickups, props) takes it from here.
/// </summary>
public static class CueNames
{
    // Named by the game's code.
    public const string Music = "Music";
    public const string ButtonClick = "btnclick";
    public const string BackClick = "backclick";
    public const string PrevOrNext = "prevornext";
    public const string Select = "select";
    public const string ItemPurchase = "itempur";
    public const string Sorry = "Sorrysound";
    public const string Multi = "Multisound";
    public const string CountThree = "3";
    public const string CountTwo = "2";
    public const string CountOne = "1";
    public const string Fight = "Fight";
    public const string Win = "Winsound";
    public const string Lose = "Losesound";
    public const string Star = "StarSound";
    public const string Transition = "Trans";
    public const string FootStep = "FootStep";
    public const string DefendHit = "DefendHit";
    public const string EnemyGroundPunchHit = "EnemyGroundPunchHit";
    public const string Drop = "Drop";
    public const string EnemyDeath = "EnemyDeath";
    public const string ThankYou = "Thankyou";
    public const string ButtonStart = "ButtonStart";

    // Hit cues of the attack records, one per kind of blow.
    public const string PunchHit = "PunchHit";
    public const string KickHit = "KickHit";
    public const string HeavyHit = "HeavyHit";
    public const string GroundPunchHit = "GroundPunchHit";
    public const string JumpKickHit = "JumpKickHit";
    public const string BluntHit = "BluntHit";
    public const string BladeHit = "BladeHit";
    public const string GunShot = "GunShot";
    public const string LaserShot = "LaserShot";
    public const string ProjectileHit = "ProjectileHit";
    public const string MegaComboHit = "MegaComboHit";
    public const string PowerBeam = "PowerBeam";
    public const string MegaComboStart = "MegaComboStart";

    // The fighters' voices.
    public const string HitVoice = "HitVoice";
    public const string KnockDownVoice = "KnockDownVoice";
    public const string DeathVoice = "DeathVoice";
    public const string JumpVoice = "JumpVoice";
    public const string LandVoice = "LandVoice";

    // Attacks through the air and the weapons' use and break cues.
    public const string Swoosh = "Swoosh";
    public const string HeavySwoosh = "HeavySwoosh";
    public const string BluntSwing = "BluntSwing";
    public const string BladeSwing = "BladeSwing";
    public const string WeaponBreak = "WeaponBreak";

    // Pickups.
    public const string HealthPickup = "HealthPickup";
    public const string WeaponPickup = "WeaponPickup";
    public const string CoinPickup = "CoinPickup";

    // Destructible props and the level's hazards.
    public const string CarHit = "CarHit";
    public const string CarExplosion = "CarExplosion";
    public const string Explosion = "Explosion";
    public const string MetalClang = "MetalClang";
    public const string CrateBreak = "CrateBreak";
    public const string GlassBreak = "GlassBreak";
    public const string BoxWarning = "BoxWarning";
}

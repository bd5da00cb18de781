namespace Gearfist.Game.Content.Animation;

/// <summary>
/// The animator triggers attack records name. Every one is a trigger of <see cref="FighterController"/>;
/// the punch and kick chains are also the opponents' attacks in <see cref="OpponentController"/>.
/// </summary>
public static class AttackTriggers
{
    public const string Punch1 = "Punch1";
    public const string Punch2 = "Punch2";
    public const string Punch3 = "Punch3";
    public const string Kick1 = "Kick1";
    public const string Kick2 = "Kick2";
    public const string Kick3 = "Kick3";
    public const string RunningPunch = "RunningPunch";
    public const string RunningKick = "RunningKick";
    public const string GroundPunch = "GroundPunch";
    public const string GroundKick = "GroundKick";
    public const string JumpKick = "JumpKick";

    /// <summary>A one-handed swing of a club, pipe or blade.</summary>
    public const string WeaponSwing = "WeaponSwing";

    /// <summary>A two-handed overhead blow of a heavy weapon.</summary>
    public const string WeaponSlam = "WeaponSlam";

    /// <summary>A gun shot; the clip spawns <see cref="SpawnNames.Bullet"/>.</summary>
    public const string WeaponShot = "WeaponShot";

    /// <summary>Mega combo: a five-blow flurry.</summary>
    public const string Combo1 = "Combo1";

    /// <summary>Mega combo: two blows, then the power beam.</summary>
    public const string Combo2 = "Combo2";

    /// <summary>The power beam on its own.</summary>
    public const string PowerBeam = "PowerBeam";
}

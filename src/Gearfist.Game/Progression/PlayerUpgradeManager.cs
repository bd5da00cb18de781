namespace Gearfist.Game.Progression;

/// <summary>
/// One fighter's upgrade ladders: for each stat a price and an increment per step (the same index
/// selects both), and the values the fighter has before any step. Authored data, read-only in play.
/// </summary>
public sealed class PlayerUpgradeManager
{
    public int[] PlayerHealth = [];
    public int[] PlayerDamage = [];
    public int[] PlayerSpeed = [];
    public int healthlevel;
    public int dmglevel;
    public int speedlevel;
    public float[] damagevalues = [];
    public int[] healthvalues = [];
    public float[] speedvalues = [];
    public float Initalvalofdamage;
    public int Initialvalofhealth;
    public float initailvalofspeed;
}

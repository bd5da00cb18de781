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

    /// <summary>The most damage the ladder reaches: the starting value and every step.</summary>
    public float MostDamage => Initalvalofdamage + Sum(damagevalues);

    /// <summary>The most durability the ladder reaches.</summary>
    public int MostHealth => Initialvalofhealth + Sum(healthvalues);

    /// <summary>The most speed the ladder reaches.</summary>
    public float MostSpeed => initailvalofspeed + Sum(speedvalues);

    static float Sum(float[] steps)
    {
        float total = 0f;
        foreach (float step in steps) total += step;
        return total;
    }

    static int Sum(int[] steps)
    {
        int total = 0;
        foreach (int step in steps) total += step;
        return total;
    }
}

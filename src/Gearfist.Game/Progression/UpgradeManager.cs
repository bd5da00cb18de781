namespace Gearfist.Game.Progression;

/// <summary>
/// One weapon's upgrade ladders: for damage, durability and speed, the price of each step and what it
/// adds, and the values before any step. Buying step i costs the stat's price[i] and adds its
/// increment[i]. Authored in the tables and only read at run time.
/// </summary>
public sealed class UpgradeManager
{
    public string Weaponname = "";
    public int[] Weapondamegeprice = [];
    public int[] Weaponduraprice = [];
    public int[] Weaponspeedprice = [];

    /// <summary>Authored with the record; nothing reads it.</summary>
    public int Dmglevel;

    /// <summary>Authored with the record; nothing reads it.</summary>
    public int duralevel;

    /// <summary>Authored with the record; nothing reads it.</summary>
    public int speedlevel;

    public int[] damagevalus = [];
    public int[] duravalues = [];
    public int[] speedvalues = [];
    public int initialvaluedmg;
    public int initialvaluedura;
    public int initialcaluespeed;

    /// <summary>The most damage the ladder reaches: the starting value and every step.</summary>
    public int MostDamage => initialvaluedmg + Sum(damagevalus);

    /// <summary>The most uses the ladder reaches.</summary>
    public int MostDura => initialvaluedura + Sum(duravalues);

    static int Sum(int[] steps)
    {
        int total = 0;
        foreach (int step in steps) total += step;
        return total;
    }
}

/*
 * Holds the price and gain tables for upgrading the six fighters, along with the damage, health
 * and speed each starts from. Arrays pair up by position: the price at an index of PlayerHealth
 * belongs to the gain at the same index of healthvalues, so each price list must stay as long as
 * its gain list. FighterRoster places each ladder in a FighterProfile, which reads the start
 * values and sums healthvalues for the health bar's maximum, and FighterPrototypes hands the same
 * ladder to combat and movement. The fields are readonly, but that does not guard the arrays'
 * contents.
 */
using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.Fighters;

/// <summary>
/// The fighters' upgrade ladders, by fighter index: six steps a stat, each dearer than the last.
/// Every fighter gains about the same from its ladders (six damage, a hundred or so of plating,
/// 0.6 of walking speed); the fighters bought later pay more for the same steps.
/// </summary>
public static class FighterLadders
{
    /// <summary>
    /// Fully upgraded: damage 10 + 6 = 16, health 150 + 100 = 250, speed 3 + 0.6 = 3.6. The health
    /// steps cost 1900 together.
    /// </summary>
    public static readonly PlayerUpgradeManager Rivet = new()
    {
        PlayerHealth = [100, 160, 240, 340, 460, 600],
        PlayerDamage = [100, 160, 240, 340, 460, 600],
        PlayerSpeed = [90, 140, 210, 300, 410, 540],
        damagevalues = [0.75f, 0.75f, 1f, 1f, 1.25f, 1.25f],
        healthvalues = [15, 15, 15, 15, 20, 20],
        speedvalues = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f],
        Initalvalofdamage = 10f, Initialvalofhealth = 150, initailvalofspeed = 3f,
    };

    /// <summary>
    /// The fastest start but the lowest damage and health; the full ladder ends at 14.5 damage, 230
    /// health and speed 4.
    /// </summary>
    public static readonly PlayerUpgradeManager Spark = new()
    {
        PlayerHealth = [120, 190, 280, 400, 540, 700],
        PlayerDamage = [120, 190, 280, 400, 540, 700],
        PlayerSpeed = [110, 170, 250, 360, 490, 640],
        damagevalues = [0.75f, 0.75f, 1f, 1f, 1.25f, 1.25f],
        healthvalues = [15, 15, 15, 15, 20, 20],
        speedvalues = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f],
        Initalvalofdamage = 8.5f, Initialvalofhealth = 130, initailvalofspeed = 3.4f,
    };

    /// <summary>
    /// Ends at 17 damage, 235 health and speed 3.9.
    /// </summary>
    public static readonly PlayerUpgradeManager Viper = new()
    {
        PlayerHealth = [140, 220, 320, 450, 610, 800],
        PlayerDamage = [140, 220, 320, 450, 610, 800],
        PlayerSpeed = [130, 200, 290, 410, 560, 740],
        damagevalues = [0.75f, 0.75f, 1f, 1f, 1.25f, 1.25f],
        healthvalues = [15, 15, 15, 15, 20, 20],
        speedvalues = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f],
        Initalvalofdamage = 11f, Initialvalofhealth = 135, initailvalofspeed = 3.3f,
    };

    /// <summary>
    /// Ends at 17.5 damage, 265 health and speed 3.4.
    /// </summary>
    public static readonly PlayerUpgradeManager Wrench = new()
    {
        PlayerHealth = [160, 250, 360, 510, 690, 900],
        PlayerDamage = [160, 250, 360, 510, 690, 900],
        PlayerSpeed = [150, 230, 330, 470, 640, 840],
        damagevalues = [0.75f, 0.75f, 1f, 1f, 1.25f, 1.25f],
        healthvalues = [15, 15, 15, 15, 20, 20],
        speedvalues = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f],
        Initalvalofdamage = 11.5f, Initialvalofhealth = 165, initailvalofspeed = 2.8f,
    };

    /// <summary>
    /// Ends at 15.5 damage, 275 health and speed 3.5.
    /// </summary>
    public static readonly PlayerUpgradeManager Patch = new()
    {
        PlayerHealth = [180, 280, 400, 570, 770, 1000],
        PlayerDamage = [180, 280, 400, 570, 770, 1000],
        PlayerSpeed = [170, 260, 370, 530, 720, 940],
        damagevalues = [0.75f, 0.75f, 1f, 1f, 1.25f, 1.25f],
        healthvalues = [15, 15, 15, 15, 20, 20],
        speedvalues = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f],
        Initalvalofdamage = 9.5f, Initialvalofhealth = 175, initailvalofspeed = 2.9f,
    };

    /// <summary>
    /// Its health gains turn to 20 at the third step, not the fifth, so they add 110 and MaxHealth
    /// is 300.
    /// </summary>
    public static readonly PlayerUpgradeManager Titan = new()
    {
        PlayerHealth = [200, 310, 450, 640, 860, 1120],
        PlayerDamage = [200, 310, 450, 640, 860, 1120],
        PlayerSpeed = [190, 290, 420, 590, 800, 1050],
        damagevalues = [0.75f, 0.75f, 1f, 1f, 1.25f, 1.25f],
        healthvalues = [15, 15, 20, 20, 20, 20],
        speedvalues = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f],
        Initalvalofdamage = 13f, Initialvalofhealth = 190, initailvalofspeed = 2.6f,
    };
}

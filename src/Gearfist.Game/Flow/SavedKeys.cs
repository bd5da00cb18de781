using System.Globalization;
using Gearfist.Engine.Prefs;

namespace Gearfist.Game.Flow;

/// <summary>
/// Every key the game keeps in the preference store. Each component reads the keys it needs when it
/// needs them, with the default given here, and writes them right after the change they record.
/// An indexed key is its prefix followed at once by the index in decimal, with no separator and no
/// leading zeros: fighter 12's ownership flag is "Player12", belt 2's progress "lvlunlock2".
/// A prize on the prize wheel may also add to a counter under its own key, which is scene data.
/// </summary>
public static class SavedKeys
{
    /// <summary>What the level screens read a progress key as when it is absent; they write it back at once.</summary>
    public const int ProgressDefaultOnLevelScreen = 1;

    /// <summary>What the level controller reads a progress key as when it is absent.</summary>
    public const int ProgressDefaultInLevelController = 0;

    /// <summary>
    /// The highest value a level progress key can hold on a screen of <paramref name="levels"/> levels:
    /// winning the last one opens the level after it, which does not exist.
    /// </summary>
    public static int HighestProgress(int levels) => levels + 1;

    /// <summary>int, 0: mode of the next fight: 0 Adventure, 1 online duel, 2 Destruction, 3 Monster.</summary>
    public const string ModetoPlay = "ModetoPlay";

    /// <summary>int, <see cref="BeltunlockDefault"/>: the highest belt that can be picked.</summary>
    public const string Beltunlock = "beltunlock";

    /// <summary>What <see cref="Beltunlock"/> reads as when absent.</summary>
    public const int BeltunlockDefault = 1;

    /// <summary>
    /// int: the highest open Destruction level. Absent reads as <see cref="ProgressDefaultOnLevelScreen"/>
    /// on the Destruction level screen and <see cref="ProgressDefaultInLevelController"/> in the level controller.
    /// </summary>
    public const string Deslvlunlock = "Deslvlunlock";

    /// <summary>
    /// int: the highest open Monster level. Absent reads as <see cref="ProgressDefaultOnLevelScreen"/>
    /// on the Monster level screen and <see cref="ProgressDefaultInLevelController"/> in the level controller.
    /// </summary>
    public const string Monlvlunlock = "Monlvlunlock";

    /// <summary>
    /// int: the wallet's built-in key for its balance. The wallet's key is a setting of the wallet;
    /// absent reads as the wallet's starting-coins setting. It is a different key from <see cref="Coins"/>.
    /// </summary>
    public const string WalletCoins = "Coins";

    /// <summary>int, only its presence is tested: the first-start coin grant was made. Written as 1.</summary>
    public const string FirstTimeUpdate = "FirstTimeUpdate";

    /// <summary>int, 0: the coin balance as the chest, the weapon upgrades and the duel address it, without the wallet.</summary>
    public const string Coins = "coins";

    /// <summary>int, 0: experience points.</summary>
    public const string Xp = "Xp";

    /// <summary>int, 0: the fighter chosen with the select button.</summary>
    public const string SelectedPlayer = "SelectedPlayer";

    /// <summary>int: index 0 to 6 of the last daily reward claimed, or <see cref="LastRewardNone"/>; written when the daily reward first starts.</summary>
    public const string LastReward = "lastReward";

    /// <summary>The <see cref="LastReward"/> value for no reward claimed or a broken streak.</summary>
    public const int LastRewardNone = -1;

    /// <summary>text: local time of the last daily claim in the <see cref="SavedDates.TextPattern"/> form; absent means a reward is available.</summary>
    public const string LastRewardTime = "lastRewardTime";

    /// <summary>int: 1 while a free spin waits, 0 once it is used; written as 1 when the prize wheel first starts.</summary>
    public const string HasFreeSpin = "hasFreeSpin";

    /// <summary>text: the moment of the last free spin as <see cref="SavedDates.ToTicksText"/> writes it; written when the prize wheel first starts.</summary>
    public const string LastFreeSpinUsed = "lastFreeSpinUsed";

    /// <summary>float, <see cref="VolumeDefault"/>: the music slider, 0 to 1.</summary>
    public const string Musicvolume = "Musicvolume";

    /// <summary>float, <see cref="VolumeDefault"/>: the sound-effects slider, 0 to 1.</summary>
    public const string SFXvolume = "SFXvolume";

    /// <summary>What the two volume keys read as when absent.</summary>
    public const float VolumeDefault = 0.75f;

    const string LvlunlockPrefix = "lvlunlock";
    const string PlayerPrefix = "Player";
    const string AdtoWatchPrefix = "AdtoWatch";
    const string PlayerdmglevelPrefix = "Playerdmglevel";
    const string PlayerhealthlevelPrefix = "Playerhealthlevel";
    const string PlayerspeedlevelPrefix = "Playerspeedlevel";
    const string PlayerdamagePrefix = "Playerdamage";
    const string PlayerhealthPrefix = "Playerhealth";
    const string PlayerspeedPrefix = "Playerspeed";
    const string WeaponPrefix = "Weapon";
    const string DamagePrefix = "damage";
    const string DuraPrefix = "dura";
    const string SpeedPrefix = "speed";
    const string CurrentdmgLevelPrefix = "CurrentdmgLevel";
    const string CurrentduraLevelPrefix = "CurrentduraLevel";
    const string CurrentspeedLevelPrefix = "CurrentspeedLevel";

    /// <summary>
    /// int: the highest open Adventure level of belt <paramref name="belt"/>. Absent reads as
    /// <see cref="ProgressDefaultOnLevelScreen"/> on the level screen and <see cref="ProgressDefaultInLevelController"/> in the level controller.
    /// </summary>
    public static string Lvlunlock(int belt) => Indexed(LvlunlockPrefix, belt);

    /// <summary>int, 0: 1 when the fighter is owned.</summary>
    public static string Player(int fighter) => Indexed(PlayerPrefix, fighter);

    /// <summary>int, 0: rewarded advertisements watched towards unlocking the fighter.</summary>
    public static string AdtoWatch(int fighter) => Indexed(AdtoWatchPrefix, fighter);

    /// <summary>float, 0: the fighter's damage value.</summary>
    public static string Playerdmglevel(int fighter) => Indexed(PlayerdmglevelPrefix, fighter);

    /// <summary>int, 0: the fighter's durability (health) value.</summary>
    public static string Playerhealthlevel(int fighter) => Indexed(PlayerhealthlevelPrefix, fighter);

    /// <summary>float, 0: the fighter's speed value.</summary>
    public static string Playerspeedlevel(int fighter) => Indexed(PlayerspeedlevelPrefix, fighter);

    /// <summary>int, 0: damage upgrades bought for the fighter.</summary>
    public static string Playerdamage(int fighter) => Indexed(PlayerdamagePrefix, fighter);

    /// <summary>int, 0: durability upgrades bought for the fighter.</summary>
    public static string Playerhealth(int fighter) => Indexed(PlayerhealthPrefix, fighter);

    /// <summary>int, 0: speed upgrades bought for the fighter.</summary>
    public static string Playerspeed(int fighter) => Indexed(PlayerspeedPrefix, fighter);

    /// <summary>int, 0: 1 when the weapon is owned.</summary>
    public static string Weapon(int weapon) => Indexed(WeaponPrefix, weapon);

    /// <summary>int, 0: the weapon's damage value.</summary>
    public static string Damage(int weapon) => Indexed(DamagePrefix, weapon);

    /// <summary>int, 0: the weapon's durability value.</summary>
    public static string Dura(int weapon) => Indexed(DuraPrefix, weapon);

    /// <summary>int, 0: the weapon's speed value.</summary>
    public static string Speed(int weapon) => Indexed(SpeedPrefix, weapon);

    /// <summary>int, 0: the weapon's damage upgrade step counter.</summary>
    public static string CurrentdmgLevel(int weapon) => Indexed(CurrentdmgLevelPrefix, weapon);

    /// <summary>int, 0: the weapon's durability upgrade step counter.</summary>
    public static string CurrentduraLevel(int weapon) => Indexed(CurrentduraLevelPrefix, weapon);

    /// <summary>int, 0: the weapon's speed upgrade step counter.</summary>
    public static string CurrentspeedLevel(int weapon) => Indexed(CurrentspeedLevelPrefix, weapon);

    /// <summary>Every key, fixed ones by name and indexed ones by prefix. No other key exists.</summary>
    public static IReadOnlyList<SavedKey> All { get; } =
    [
        new(ModetoPlay, PreferenceKind.Int, 0),
        new(LvlunlockPrefix, PreferenceKind.Int, null, SavedKeyIndex.Belt),
        new(Beltunlock, PreferenceKind.Int, BeltunlockDefault),
        new(Deslvlunlock, PreferenceKind.Int, null),
        new(Monlvlunlock, PreferenceKind.Int, null),

        new(WalletCoins, PreferenceKind.Int, null),
        new(FirstTimeUpdate, PreferenceKind.Int, null),
        new(Coins, PreferenceKind.Int, 0),
        new(Xp, PreferenceKind.Int, 0),

        new(SelectedPlayer, PreferenceKind.Int, 0),
        new(PlayerPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Fighter),
        new(AdtoWatchPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Fighter),
        new(PlayerdmglevelPrefix, PreferenceKind.Float, 0f, SavedKeyIndex.Fighter),
        new(PlayerhealthlevelPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Fighter),
        new(PlayerspeedlevelPrefix, PreferenceKind.Float, 0f, SavedKeyIndex.Fighter),
        new(PlayerdamagePrefix, PreferenceKind.Int, 0, SavedKeyIndex.Fighter),
        new(PlayerhealthPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Fighter),
        new(PlayerspeedPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Fighter),

        new(WeaponPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Weapon),
        new(DamagePrefix, PreferenceKind.Int, 0, SavedKeyIndex.Weapon),
        new(DuraPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Weapon),
        new(SpeedPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Weapon),
        new(CurrentdmgLevelPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Weapon),
        new(CurrentduraLevelPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Weapon),
        new(CurrentspeedLevelPrefix, PreferenceKind.Int, 0, SavedKeyIndex.Weapon),

        new(LastReward, PreferenceKind.Int, null),
        new(LastRewardTime, PreferenceKind.Text, null),
        new(HasFreeSpin, PreferenceKind.Int, null),
        new(LastFreeSpinUsed, PreferenceKind.Text, null),

        new(Musicvolume, PreferenceKind.Float, VolumeDefault),
        new(SFXvolume, PreferenceKind.Float, VolumeDefault),
    ];

    static string Indexed(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}

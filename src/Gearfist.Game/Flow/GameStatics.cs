/*
 * Puts static fields across the game back to starting values in one pass, some directly and others
 * through their class's own ResetStatics. A new static needs a line here or in such a method, or
 * its value carries into the next game.
 */
using Gearfist.Game.Ads;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Flow;

/// <summary>
/// The game's own statics, which outlive scenes for the whole run. A new game (and every test
/// host) starts from here so nothing of an earlier one leaks in.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GlobalAudioPlayer.audioPlayer = null;
        GlobalGameSettings.Player1Prefab = null;
        GlobalGameSettings.LevelData = new();
        GlobalGameSettings.currentLevelId = 0;
        InputManager.ResetStatics();
        HealthSystem.ResetStatics();
        PlayerMovement.instance = null;
        PlayerCombat.instace = null;
        EnemyManager.ResetStatics();
        EnemyActions.ResetStatics();
        EnemyAI.ResetStatics();
        EnemyWaveSystem.instance = null;
        // Only GameMangaer itself can clear its onrespawn event and privately set Respawns count;
        // listeners left over would be called at the next revive.
        GameMangaer.ResetStatics();
        TimeManager.TotalTime = 0f;
        TimeManager.IstimeStart = false;
        TimeManager.RemainingTime = 0f;
        TriggerCheck.counter = 0;
        GirlDancing.instance = null;
        DestructionandFallingController.isboxhitted = false;
        CurrencyManager.ResetStatics();
        R_ObjectPooler.instance = null;
        AdsManager.instance = null;
        RewardAdPanels.ResetStatics();
        Multiplayer.ResetStatics();
        Multiplayeringame.ResetStatics();
        // MainMangaer sets this in Start and, unlike GirlDancing, does not clear it when
        // destroyed.
        MainMangaer.instance = null;
        levelselection.levelNumber = 0;
        levelselection.ResetStatics();
        DestructionMode.DeslevelNumber = 0;
        MonsterMode.DeslevelNumber = 0;
        // Belts count from 1; with 0, an Adventure fight looks up index -1, which GameMangaer logs
        // rather than throws on.
        Beltselection.beltNum = 0;
        characterSelection.currentPlayer = 0;
        characterSelection.selectedPlayer = 0;
        characterSelection.instance = null;
        PlayerUpgradeSystem.instance = null;
        PlayerStatus.instance = null;
        PlayerStats.Instance = null;
        WeaponSelection.ResetStatics();
    }
}

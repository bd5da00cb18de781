using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// The fight scene "01_Game" as the game registers it, on a headless host with frames and physics
/// steps of 1/64 s and a fresh save, loaded for a mode, belt and level as the menu would leave them.
/// </summary>
internal sealed class FightRig
{
    public const float Frame = 1f / 64f;

    public FightRig(int mode = 0, int belt = 1, int level = 1, int seed = 7, bool ads = false)
    {
        GameStatics.Reset();
        (Beltselection.beltNum, levelselection.levelNumber) = (belt, level);
        (DestructionMode.DeslevelNumber, MonsterMode.DeslevelNumber) = (level, level);
        Host = new GameHost(seed) { ThrowOnBehaviourException = true, Prefs = Prefs };
        Host.Clock.FixedDeltaTime = Frame;
        Backend = new HeadlessBackend(Host, Frame) { RecordDraws = false };
        GameScenes.Register(Host.Scenes);
        Prefs.SetInt(SavedKeys.ModetoPlay, mode);
        if (ads)
        {
            // The house networks, online, loading in half a second.
            var house = new HouseAds(Host, new HouseAdSettings { LoadSeconds = 0.5f });
            Host.Network = new ManualNetworkReachability(true);
            Host.PrimaryAds = new HouseAdNetwork(house);
            Host.SecondaryAds = new HouseAdPlacements(house);
            Ads = house;
        }
        Host.LoadSceneNow(LevelLaunch.GameSceneName);
        Backend.Run(2);
    }

    public GameHost Host { get; }

    /// <summary>The house ad networks, when the rig was made with them.</summary>
    public HouseAds? Ads { get; }
    public HeadlessBackend Backend { get; }
    public MemoryPreferenceStore Prefs { get; } = new();
    public GameMangaer Level => GameMangaer.instance!;
    public EnemyWaveSystem Waves => EnemyWaveSystem.instance!;
    public SceneObject? Fighter => Level.instantiatedPlayer;
    public int Coins => CurrencyManager.instance!.GetCoins();

    public Button Button(string panel, string name) => Host.Find(panel)!.Transform.FindDeep(name)!.SceneObject.GetComponent<Button>()!;

    /// <summary>Presses the mission card's start button and lets the fight interface come up.</summary>
    public void StartFight()
    {
        Button("Objective Panel", "Start").Click();
        Backend.RunSeconds(1.2f);
    }

    /// <summary>Floors every opponent and smashes every prop of the current wave with one blow that no guard stops, then lets them go.</summary>
    public void BeatWave()
    {
        foreach (var opponent in Waves.EnemyWaves[Waves.currentWave].EnemyList.ToArray())
            opponent.GetComponent<IDamagable<DamageObject>>()!.Hit(new DamageObject(0, Fighter) { damage = 100000f, DefenceOverride = true });
        Backend.RunSeconds(3f);
    }
}

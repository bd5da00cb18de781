using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Ads;

namespace Gearfist.Game.Tests.Flow.LevelController;

/// <summary>
/// A fight scene wired as the content wires one: the level controller with every panel, button and
/// text, one root per mode with the real mode-root components (three Adventure belts of five
/// levels, Destruction with two surroundings, Monster), the content's first fighter as the only
/// prototype, carrying the coin pickup, a floor, the wallet, the ad stand-in, an audio player
/// without cues (so every cue asked for is a log line), the object pool with the falling-box
/// warning, and the wave system's level data on a switched-off holder so only its fields count.
/// Frames and physics steps last 1/64 s. Nothing starts until the test runs frames, so saved
/// values, level numbers and fields set after construction are what the scene starts with.
/// </summary>
internal sealed class LevelStage
{
    public const float Frame = 1f / 64f;
    public const string CuePrefix = "no sfx found with name: ";
    public const int LevelPrice = 100;
    public static readonly Vector3 Start = new(3f, 0f, 0f);

    public LevelStage(int mode, int belt = 1, int level = 1)
    {
        GameStatics.Reset();
        GameLayers.Define();
        (Beltselection.beltNum, levelselection.levelNumber) = (belt, level);
        (DestructionMode.DeslevelNumber, MonsterMode.DeslevelNumber) = (level, level);
        Host = new GameHost(11) { ThrowOnBehaviourException = true };
        Host.Clock.FixedDeltaTime = Frame;
        Backend = new HeadlessBackend(Host, Frame);
        Host.Scenes.Register(1, MenuScene.SceneName, _ => { });
        Host.Scenes.Register(2, LevelLaunch.GameSceneName, _ => { });
        Host.Prefs.SetInt(SavedKeys.ModetoPlay, mode);
        Gearfist.Game.Progression.PlayerUpgradeSystem.WriteInitialValues(Host.Prefs, FighterRoster.All[0].Ladder, 0);

        var audio = Host.CreateObject("AudioPlayer");
        audio.AddComponent<AudioSource>();
        audio.AddComponent<AudioPlayer>();
        // Networks that always have an advertisement ready, so the tests can count the shows.
        Host.Network = new ManualNetworkReachability(true);
        var networks = new LoggingAdNetworks();
        Host.PrimaryAds = networks;
        Host.SecondaryAds = networks;
        Host.CreateObject("Ads").AddComponent<AdsManager>();
        Wallet = Host.CreateObject("Wallet").AddComponent(new CurrencyManager());

        var floor = Host.CreateObject("Floor");
        floor.Layer = GameLayers.Environment;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 20f);

        var waveHolder = Host.CreateObject("Waves");
        waveHolder.SetActive(false);
        var spot = Host.CreateObject("PlayerPosition");
        spot.Transform.Position = Start;
        Waves = waveHolder.AddComponent(new EnemyWaveSystem
        {
            PlayerPosition = spot, Levelprice = LevelPrice, levelObjectivetext = "Beat every robot",
        });
        EnemyWaveSystem.instance = Waves;

        Host.CreateObject("Pool").AddComponent(new R_ObjectPooler
        {
            _pools = [new R_ObjectPooler.Pool { tag = "Warning", prefab = WarningDefinition(), size = 2 }],
        });

        Prototype = FighterPrototypes.Build(FighterRoster.All[0]);
        Prototype.AddComponent<TriggerCheck>();

        Level = Host.CreateObject("GameMangaer").AddComponent(new GameMangaer
        {
            panels = [Off("Panel 0"), Off("Fail"), Off("Complete"), Off("Hud")],
            Modes = [Off("Adventure"), Off("Duel"), Off("Destruction"), Off("Monster")],
            Characters = [Prototype],
            stars = [Off("Star 0"), Off("Star 1"), Off("Star 2")],
            RewardButtons = [Off("Reward 2x"), Off("Reward 3x")],
            Beltimg = [Off("Belt picture 0"), Off("Belt picture 1"), Off("Belt picture 2"), Off("Belt picture 3")],
            beltnotisimage = Off("New belt"),
            playericononprogressbar = ["Icon RIVET"],
            progressicon = Host.CreateObject("Progress icon").AddComponent<Image>(),
            Progressbar = Host.CreateObject("Progress bar").AddComponent(new Slider { MaxValue = 4f }),
            progresspercent = Label("Progress percent"),
            StartObjectivepanel = Off("Objective"),
            LevelObjectiveText = Label("Objective text"),
            TotalPrizeText = Label("Total"),
            BonusRewardTxt = Label("Level prize"),
            CoinsPickRwdTxt = Label("Pickups"),
            Startext = Label("Health bonus"),
            levelfailedtotalprizetext = Label("Fail prize"),
            coincounter = Label("Coin counter"),
            Restartbutton = Host.CreateObject("Restart"),
            nextbutton = Host.CreateObject("Next"),
            pausebtn = Host.CreateObject("Pause button"),
            failpanelbutton = [Host.CreateObject("Fail revive button")],
            Pausepanel = Off("Pause"),
            Revivepanel = Off("Revive"),
            PrevPosbeforRevived = Host.CreateObject("PrevPosbeforRevived"),
        });

        Belts = new SceneObject[3][];
        var beltRoots = new SceneObject[3];
        for (int b = 0; b < 3; b++)
        {
            beltRoots[b] = Off("Belt " + (b + 1));
            Belts[b] = LevelRoots(beltRoots[b], 5);
            beltRoots[b].AddComponent(new Beltlevelmanager { Levels = Belts[b] });
        }
        Level.belts = beltRoots;
        Surroundings = [Host.CreateObject("City", Level.Modes[2]), Host.CreateObject("Docks", Level.Modes[2])];
        foreach (var place in Surroundings) place.SetActive(false);
        DestructionLevels = LevelRoots(Level.Modes[2], 5);
        Level.Modes[2].AddComponent(new destructionmodeingame { Levels = DestructionLevels, randomenviroment = Surroundings });
        MonsterLevels = LevelRoots(Level.Modes[3], 5);
        Level.Modes[3].AddComponent(new monstermodeingame { Levels = MonsterLevels });
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public GameMangaer Level { get; }
    public CurrencyManager Wallet { get; }
    public EnemyWaveSystem Waves { get; }
    public SceneObject Prototype { get; }
    public SceneObject[][] Belts { get; }
    public SceneObject[] Surroundings { get; }
    public SceneObject[] DestructionLevels { get; }
    public SceneObject[] MonsterLevels { get; }

    public SceneObject Fighter => Level.instantiatedPlayer ?? throw new InvalidOperationException("No fighter made.");
    public HealthSystem Health => Fighter.GetComponent<HealthSystem>()!;
    public Animator FighterAnimator => Fighter.GetComponentInChildren<Animator>()!;
    public int Coins => Wallet.GetCoins();
    public string Scene => Host.ActiveScene.Name;

    public SceneObject Panel(int index) => Level.panels[index];

    /// <summary>The cues asked for while <paramref name="log"/> was open, in order.</summary>
    public static List<string> Cues(LogCapture log) =>
        log.Entries.Where(e => e.Text.StartsWith(CuePrefix)).Select(e => e.Text[CuePrefix.Length..]).ToList();

    public static int Count(LogCapture log, string text) => log.Entries.Count(e => e.Text == text);

    public void Run(int frames) => Backend.Run(frames);

    /// <summary>Runs whole frames for at least <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(float seconds) => Backend.Run((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Starts the scene and lets the fighter's own start settle its health.</summary>
    public LevelStage Started()
    {
        Run(2);
        return this;
    }

    /// <summary>Wins the level and runs on past the complete panel and the stars.</summary>
    public void Win()
    {
        Level.levelcomprocedure();
        RunSeconds(2f + 5f + 2.5f);
    }

    /// <summary>Takes the fighter's health to 0 with one blow.</summary>
    public void KillFighter() => Health.SubstractHealth(10_000f);

    SceneObject Off(string name)
    {
        var made = Host.CreateObject(name);
        made.SetActive(false);
        return made;
    }

    Text Label(string name) => Host.CreateObject(name).AddComponent<Text>();

    SceneObject[] LevelRoots(SceneObject parent, int count)
    {
        var levels = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            levels[i] = Host.CreateObject(parent.Name + " level " + (i + 1), parent);
            levels[i].SetActive(false);
        }
        return levels;
    }

    /// <summary>The pool's warning: its particles, marker and the box's spawn point above, and a plain box.</summary>
    static SceneObject WarningDefinition()
    {
        var warning = new SceneObject("Warning") { Tag = "Fallingobject" };
        var particles = new SceneObject("Particles", warning);
        var marker = new SceneObject("Marker", warning);
        var spawn = new SceneObject("Box spawn", warning);
        spawn.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        warning.AddComponent(new Fallingobject
        {
            particles = particles, warningimg = marker, spawnpointforbox = spawn, Box = new SceneObject("Box"),
        });
        return warning;
    }
}

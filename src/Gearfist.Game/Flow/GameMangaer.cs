using System.Collections;
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Flow;

/// <summary>
/// The controller of the fight scene: switches on the root of the mode in "ModetoPlay", makes the
/// player's fighter when that root asks, keeps the progress bar, drops falling boxes on the fighter
/// in the modes that have them, and runs the end of a level (win, loss, revive, doubled or tripled
/// reward) and the pause and navigation buttons. Others reach it through <see cref="instance"/>.
/// </summary>
public sealed partial class GameMangaer : Behaviour
{
    const int Adventure = 0, Duel = 1, Destruction = 2, Monster = 3;
    const int FailPanel = 1, CompletePanel = 2, HudPanel = 3;
    const string WarningTag = "Warning";
    const float WarningDelay = 5f;

    /// <summary>The controller of the current fight scene.</summary>
    public static GameMangaer? instance;

    /// <summary>A falling-object warning is in progress; the falling object clears it when it is done.</summary>
    public static bool isboxfalling;

    /// <summary>Raised after a revive: the camera, the opponents and the health pickups refresh.</summary>
    public static event ondeathevent? onrespawn;

    /// <summary>1: level failed, 2: level complete, 3: the fight's controls and HUD.</summary>
    public SceneObject[] panels = [];

    /// <summary>One root per mode, by "ModetoPlay": Adventure, duel, Destruction, Monster.</summary>
    public SceneObject[] Modes = [];

    /// <summary>One root per Adventure belt; belt b at b − 1.</summary>
    public SceneObject[] belts = [];

    /// <summary>The fighter prototypes by fighter index; the player always fights a fresh copy.</summary>
    public SceneObject[] Characters = [];

    /// <summary>The three stars of the complete panel.</summary>
    public SceneObject[] stars = [];

    /// <summary>The complete panel's offers of a doubled or tripled reward.</summary>
    public SceneObject[] RewardButtons = [];

    /// <summary>The belt pictures of the new-belt notice, and the notice itself.</summary>
    public SceneObject[] Beltimg = [];
    public SceneObject? beltnotisimage;

    /// <summary>One picture per fighter for the progress bar, and the image that shows it.</summary>
    public string[] playericononprogressbar = [];
    public Image? progressicon;

    public Slider? Progressbar;
    public Text? progresspercent;

    public SceneObject? StartObjectivepanel;
    public Text? LevelObjectiveText;

    /// <summary>The complete panel's breakdown: total, level prize, coin pickups, health bonus.</summary>
    public Text? TotalPrizeText;
    public Text? BonusRewardTxt;
    public Text? CoinsPickRwdTxt;
    public Text? Startext;

    /// <summary>The fail panel's coins.</summary>
    public Text? levelfailedtotalprizetext;

    /// <summary>The coin counter and timer of bonus and timed levels.</summary>
    public Text? coincounter;
    public SceneObject? coincounterbox;
    public SceneObject? timeimage;

    public SceneObject? Restartbutton;
    public SceneObject? nextbutton;
    public SceneObject? pausebtn;
    public SceneObject[] failpanelbutton = [];
    public SceneObject? Pausepanel;

    /// <summary>The revive offer.</summary>
    public SceneObject? Revivepanel;

    /// <summary>Moved by the fighter's death to where it died; a revive brings the new fighter here.</summary>
    public SceneObject? PrevPosbeforRevived;

    /// <summary>The fighter now in the fight.</summary>
    public SceneObject? instantiatedPlayer;

    /// <summary>Falling boxes drop on the fighter in this level.</summary>
    public bool usefallitem;

    /// <summary>The level is over: won, or a timed level ran out of time. The fighter stops walking.</summary>
    public bool isgamecompleted;

    /// <summary>The fighter is dead and not yet revived.</summary>
    public bool isgamefailed;

    // A revive under way, and a win that waits for the dead fighter's revive.
    bool reviving, winAwaitingRevive;

    /// <summary>The health the fighter in the fight started with (its full bar); the health score is measured against it.</summary>
    public float maxhealth;

    /// <summary>The duel's win prize, drawn at start.</summary>
    public int fixedpriceformultiplayer;

    /// <summary>The win's health score, 0 to 200.</summary>
    public float Averagehealth;

    /// <summary>Coins paid for the win, and for the loss.</summary>
    public int totalReward;
    public int lvlfailprize;

    /// <summary>Progress in percent, exact and truncated.</summary>
    public float Progper;
    public int progressvalininteger;

    int mode;

    // Coins laid out in the level being fought, counted as it starts.
    int coinsLaid;

    protected override void Start()
    {
        instance = this;
        mode = GameHost.Prefs.GetInt(SavedKeys.ModetoPlay, 0);
        int fighter = characterSelection.currentPlayer;
        if (progressicon != null && (uint)fighter < (uint)playericononprogressbar.Length)
            progressicon.Sprite = playericononprogressbar[fighter];
        GlobalAudioPlayer.PlayMusic(CueNames.Music);
        isboxfalling = false;
        fixedpriceformultiplayer = Random.RangeInclusive(50, 99);
        ShowProgressBar(false);
        StartRoutine(UiOn());

        switch (mode)
        {
            case Adventure:
                SetActive(belts, Beltselection.beltNum - 1, true, "belt root");
                SetActive(Modes, Adventure, true, "mode root");
                ShowProgressBar(true);
                usefallitem = true;
                break;
            case Duel:
                SetActive(Modes, Duel, true, "mode root");
                pausebtn?.SetActive(false);
                break;
            case Destruction:
                SetActive(Modes, Destruction, true, "mode root");
                ShowProgressBar(true);
                usefallitem = true;
                break;
            case Monster:
                SetActive(Modes, Monster, true, "mode root");
                usefallitem = true;
                break;
        }
    }

    // After every frame update, so the flags set this frame count.
    // The static would otherwise hold the left fight's whole scene.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void LateUpdate()
    {
        if (!usefallitem || isboxfalling || isgamecompleted || isgamefailed) return;
        isboxfalling = true;
        // A delayed call rather than a routine: the warnings of a long fight allocate nothing.
        Invoke(nameof(Fallobject), WarningDelay);
    }

    IEnumerator UiOn()
    {
        yield return Wait.Seconds(1f);
        SetActive(panels, HudPanel, true, "panel");
    }

    /// <summary>
    /// 5 s after a warning is due, the pool's "Warning" goes to where the fighter stands. A level
    /// already over, or a fighter already gone, gets none, and no further warning follows.
    /// </summary>
    public void Fallobject()
    {
        if (isgamecompleted || instantiatedPlayer is not { IsAlive: true } fighter) return;
        if (R_ObjectPooler.instance is not { IsAlive: true } pool)
        {
            Log.Warning("No object pool for the falling-box warning");
            return;
        }
        pool.SpawnFromPool(WarningTag, fighter.Transform.Position, Quaternion.Identity);
    }

    /// <summary>Makes the fighter at the wave system's player position and shows the level's objective.</summary>
    public void characteractive()
    {
        if (EnemyWaveSystem.instance is not { IsAlive: true, PlayerPosition: { } spot } waves)
        {
            Log.Warning("No player position in the wave system; no fighter made");
            return;
        }
        if (!CreateFighter(spot.Transform.Position, spot.Transform.Rotation)) return;
        // The level's root is shown by now: its coins are all still there to count.
        coinsLaid = CountCoins();
        StartObjectivepanel?.SetActive(true);
        if (LevelObjectiveText != null) LevelObjectiveText.Value = waves.levelObjectivetext;
    }

    /// <summary>Makes the fighter of the duel where the duel puts the player; the duel shows no objective.</summary>
    public void characteractiveformultuplayer(SceneObject PlayerPosinmultilayer) =>
        CreateFighter(PlayerPosinmultilayer.Transform.Position, PlayerPosinmultilayer.Transform.Rotation);

    /// <summary>One step on the progress bar, for every unit destroyed.</summary>
    public void increaseprogress()
    {
        if (Progressbar == null) return;
        Progressbar.Value += 1f;
        // A bar whose maximum was never set reads as no progress rather than as not-a-number.
        Progper = Progressbar.MaxValue > 0f ? Progressbar.Value / Progressbar.MaxValue * 100f : 0f;
        progressvalininteger = (int)Progper;
        if (progresspercent != null) progresspercent.Value = progressvalininteger + "%";
    }

    internal static void RaiseRespawn()
    {
        Respawns++;
        onrespawn?.Invoke();
    }

    /// <summary>Revives so far in this game, for those that look again at their next update rather than listen.</summary>
    internal static int Respawns { get; private set; }

    internal static void ResetStatics()
    {
        instance = null;
        isboxfalling = false;
        onrespawn = null;
        Respawns = 0;
    }

    /// <summary>A copy of the chosen fighter's prototype, switched on where asked; false when there is no prototype.</summary>
    bool CreateFighter(Vector3 position, Quaternion rotation)
    {
        int fighter = characterSelection.currentPlayer;
        if ((uint)fighter >= (uint)Characters.Length)
        {
            Log.Warning("No fighter prototype for fighter " + fighter);
            return false;
        }
        var copy = GameHost.Instantiate(Characters[fighter], position, rotation);
        // Prototypes may wait switched off in the scene; their copies fight.
        copy.SetActive(true);
        instantiatedPlayer = copy;
        if (copy.GetComponent<HealthSystem>() is null) Log.Warning("No health system on the fighter " + copy.Name);
        return true;
    }

    /// <summary>The coins showing in the scene; a coin's own parts are not counted again.</summary>
    int CountCoins()
    {
        int coin = LayerMask.NameToLayer("Coin"), count = 0;
        foreach (var root in GameHost.ActiveScene.RootObjects) count += CountCoins(root, coin);
        return count;
    }

    static int CountCoins(SceneObject node, int coin)
    {
        if (!node.ActiveInHierarchy) return 0;
        if (node.Layer == coin) return 1;
        int count = 0;
        foreach (var child in node.Transform.Children) count += CountCoins(child.SceneObject, coin);
        return count;
    }

    void ShowProgressBar(bool shown)
    {
        Progressbar?.SceneObject.SetActive(shown);
        if (shown && progresspercent != null) progresspercent.Value = "0%";
    }

    static void SetActive(SceneObject[] objects, int index, bool active, string what)
    {
        if ((uint)index < (uint)objects.Length) objects[index].SetActive(active);
        else Log.Warning("No " + what + " at index " + index);
    }

    static void SetAllActive(SceneObject[] objects, bool active)
    {
        foreach (var item in objects) item.SetActive(active);
    }

    static void ShowInter() => AdsManager.instance?.ShowInter();

    static CurrencyManager? Wallet()
    {
        if (CurrencyManager.instance is { IsAlive: true } wallet) return wallet;
        Log.Warning("No coin wallet; coins not paid");
        return null;
    }
}

using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Settings;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The fight scene's panels on their own canvas over the fight interface, wired into the level
/// controller: the mission card with its start button, the revive offer, the failed and complete
/// panels, the pause panel with the settings pages behind it and the new-belt notice; and on the interface's HUD screen the pause
/// button, the progress bar, the coin counter and the clock. Esc or pad B presses the back button
/// of the top panel: in the fight that is the pause button, in the pause panel resume.
/// </summary>
public static class FightPanels
{
    static readonly Color Card = new(0.03f, 0.035f, 0.06f, 0.94f), Shade = new(0f, 0f, 0f, 0.55f);
    static readonly Color Go = new(0.2f, 0.62f, 0.3f), Home = new(0.25f, 0.3f, 0.4f), Retry = new(0.85f, 0.42f, 0.08f);
    static readonly Color Offer = new(0.7f, 0.18f, 0.72f), Gold = new(1f, 0.8f, 0.2f), Dim = new(0.2f, 0.22f, 0.28f);
    static readonly Vector2 ButtonSize = new(220f, 64f);

    /// <summary>Builds the panels and fills <paramref name="level"/>'s references to them; returns the clock label.</summary>
    public static Text Build(SceneObject canvas, GameMangaer level, FightInterface fight, RewardedAdManager ads)
    {
        var objective = Objective(canvas, level, out var objectiveScreen);
        var revive = Revive(canvas, level, ads, out var reviveScreen);
        var failed = Failed(canvas, level, out var failedScreen);
        var complete = Complete(canvas, level, ads, out var completeScreen);
        var pause = Pause(canvas, level, out var pauseScreen);
        var settings = Settings(canvas, level, out var settingsScreen);
        BeltNotice(canvas, level);

        var hud = fight.Manager.UIMenus[0].UI_Gameobject!;
        // The button and its shadow in one holder, so the duel hides both.
        var pauseHolder = Node(hud, "Pause Holder", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(64f, 56f));
        var pauseButton = Button(pauseHolder, "Pause", "II", Centre, Vector2.Zero, new Vector2(64f, 56f), Home, 26f);
        pauseButton.Navigable = false;
        pauseButton.OnClick += level.pausebutton;
        level.pausebtn = pauseHolder;
        ProgressBar(hud, level);
        var clock = Counters(hud, level);

        // In the fight Esc or the pad's Start pauses, unless a panel is up; pad B is the block there.
        var interfaceRoot = fight.Manager.SceneObject;
        var fightScreen = interfaceRoot.AddComponent(new MenuScreen { BackButton = pauseButton, EscapeOnly = true, StartButton = pauseButton });
        canvas.AddComponent(new MenuNavigation { Screens = [fightScreen, objectiveScreen, reviveScreen, failedScreen, completeScreen, pauseScreen, settingsScreen] });

        // Hidden until the level controller shows them. The fight interface is up from the start, under
        // the mission card, so the fighter's bar hears the health the fighter starts with.
        foreach (var panel in new[] { objective, revive, failed, complete, pause, settings }) panel.SetActive(false);
        level.panels = [objective, failed, complete, interfaceRoot];
        return clock;
    }

    static SceneObject Objective(SceneObject canvas, GameMangaer level, out MenuScreen screen)
    {
        var panel = Panel(canvas, "Objective Panel", "MISSION", new Vector2(640f, 320f), Neon, out var card);
        level.StartObjectivepanel = panel;
        level.LevelObjectiveText = Label(card, "Objective", "", Centre, new Vector2(0f, 20f), new Vector2(560f, 90f), 30f, Pale);
        var start = Button(card, "Start", "FIGHT!", Bottom, new Vector2(0f, 64f), ButtonSize, Go);
        // Time stands still until the fighter is ready: the card goes and the clock runs.
        start.OnClick += () => panel.SetActive(false);
        start.OnClick += level.timeon;
        screen = panel.AddComponent(new MenuScreen { FirstButton = start });
        Hint(card, select: "FIGHT", back: "", choose: false, width: 600f);
        return panel;
    }

    static SceneObject Revive(SceneObject canvas, GameMangaer level, RewardedAdManager ads, out MenuScreen screen)
    {
        var panel = Panel(canvas, "Revive Panel", "OUT OF ACTION", new Vector2(640f, 320f), Flame, out var card);
        Label(card, "Offer", "GET BACK IN THE FIGHT WHERE YOU FELL?", Centre, new Vector2(0f, 40f), new Vector2(560f, 50f), 26f, Pale);
        Label(card, "Price", "WATCH A SHORT CLIP TO REVIVE", Centre, new Vector2(0f, -4f), new Vector2(560f, 30f), 20f, Muted, bold: false);
        var revive = Button(card, "Revive", "REVIVE", Bottom, new Vector2(-130f, 64f), ButtonSize, Go);
        revive.OnClick += () => ads.ShowRewardedAd(RewardCodes.Revive);
        var decline = Button(card, "No Thanks", "NO THANKS", Bottom, new Vector2(130f, 64f), ButtonSize, Home);
        decline.OnClick += level.levelfail;
        level.Revivepanel = panel;
        screen = panel.AddComponent(new MenuScreen { FirstButton = revive, BackButton = decline });
        Hint(card, back: "NO THANKS", width: 600f);
        return panel;
    }

    static SceneObject Failed(SceneObject canvas, GameMangaer level, out MenuScreen screen)
    {
        var panel = Panel(canvas, "Level Failed Panel", "LEVEL FAILED", new Vector2(640f, 340f), Flame, out var card);
        Label(card, "Coins Label", "COINS", Centre, new Vector2(-90f, 40f), new Vector2(200f, 44f), 28f, Muted);
        level.levelfailedtotalprizetext = Label(card, "Coins", "0", Centre, new Vector2(90f, 40f), new Vector2(200f, 44f), 34f, Gold);
        var restart = Button(card, "Restart", "RETRY", Bottom, new Vector2(-130f, 64f), ButtonSize, Retry);
        restart.OnClick += level.onrestart;
        var home = Button(card, "Home", "HOME", Bottom, new Vector2(130f, 64f), ButtonSize, Home);
        home.OnClick += level.Homerefpausenandfail;
        level.failpanelbutton = [restart.SceneObject];
        screen = panel.AddComponent(new MenuScreen { FirstButton = restart, BackButton = home });
        Hint(card, back: "HOME", width: 600f);
        return panel;
    }

    static SceneObject Complete(SceneObject canvas, GameMangaer level, RewardedAdManager ads, out MenuScreen screen)
    {
        var panel = Panel(canvas, "Level Complete Panel", "LEVEL COMPLETE", new Vector2(720f, 560f), Gold, out var card);
        var stars = new SceneObject[3];
        for (int i = 0; i < stars.Length; i++)
        {
            var at = new Vector2((i - 1) * 130f, -125f - (i == 1 ? 12f : 0f));
            Burst(card, "Star Socket", Top, at, 70f, Dim);
            stars[i] = Node(card, "Star " + (i + 1), Top, at, new Vector2(80f));
            Burst(stars[i], "Star", Centre, Vector2.Zero, 76f, Gold);
            stars[i].SetActive(false);
        }
        level.stars = stars;
        level.BonusRewardTxt = Row(card, "Level Prize", "LEVEL PRIZE", 64f);
        level.CoinsPickRwdTxt = Row(card, "Coins Picked", "COINS PICKED UP", 26f);
        level.Startext = Row(card, "Health Bonus", "HEALTH BONUS", -12f);
        level.TotalPrizeText = Row(card, "Total", "TOTAL", -58f);

        // Each offer plays a rewarded advertisement; the multiple is paid once it has been watched.
        var offers = Node(card, "Reward Offers", Bottom, new Vector2(0f, 150f), new Vector2(480f, 60f));
        var twice = Button(offers, "Reward 2x", "2X COINS", Centre, new Vector2(-120f, 0f), new Vector2(210f, 56f), Offer, 24f);
        twice.OnClick += () => ads.ShowRewardedAd(RewardCodes.DoubleReward);
        var thrice = Button(offers, "Reward 3x", "3X COINS", Centre, new Vector2(120f, 0f), new Vector2(210f, 56f), Offer, 24f);
        thrice.OnClick += () => ads.ShowRewardedAd(RewardCodes.TripleReward);
        Label(offers, "Watch", "WATCH A SHORT CLIP", Centre, new Vector2(0f, -42f), new Vector2(400f, 22f), 16f, Muted, bold: false);
        offers.SetActive(false);
        level.RewardButtons = [offers];

        var next = Button(card, "Next", "NEXT", Bottom, new Vector2(-230f, 60f), new Vector2(200f, 64f), Go);
        next.OnClick += level.next;
        var restart = Button(card, "Restart", "REPLAY", Bottom, new Vector2(0f, 60f), new Vector2(200f, 64f), Retry);
        restart.OnClick += level.onrestart;
        var home = Button(card, "Home", "HOME", Bottom, new Vector2(230f, 60f), new Vector2(200f, 64f), Home);
        home.OnClick += level.Home;
        (level.nextbutton, level.Restartbutton) = (next.SceneObject, restart.SceneObject);
        screen = panel.AddComponent(new MenuScreen { FirstButton = next, BackButton = home });
        Hint(card, back: "HOME", width: 680f);
        return panel;
    }

    /// <summary>The pause panel: resume, restart, the settings pages, the controls and home, one above the other.</summary>
    static SceneObject Pause(SceneObject canvas, GameMangaer level, out MenuScreen screen)
    {
        var panel = Panel(canvas, "Pause Panel", "PAUSED", new Vector2(460f, 470f), Neon, out var card);
        // A little low, so the card leaves the progress bar along the top in view.
        card.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, -25f);
        var size = new Vector2(300f, 54f);
        var resume = Button(card, "Resume", "RESUME", Centre, new Vector2(0f, 110f), size, Go);
        resume.OnClick += level.resume;
        var restart = Button(card, "Restart", "RESTART", Centre, new Vector2(0f, 40f), size, Retry);
        restart.OnClick += level.onrestart;
        var settings = Button(card, "Settings", "SETTINGS", Centre, new Vector2(0f, -30f), size, Steel);
        settings.OnClick += level.pausesettings;
        var controls = Button(card, "Controls", "CONTROLS", Centre, new Vector2(0f, -100f), size, Steel);
        controls.OnClick += level.pausecontrols;
        var home = Button(card, "Home", "HOME", Centre, new Vector2(0f, -170f), size, Home);
        home.OnClick += level.Homerefpausenandfail;
        level.Pausepanel = panel;
        screen = panel.AddComponent(new MenuScreen { FirstButton = resume, BackButton = resume, StartButton = resume });
        Hint(card, back: "RESUME", pause: "RESUME", bindings: FightControls.DefaultBindings(), width: 420f);
        return panel;
    }

    /// <summary>
    /// The settings pages over the paused fight; back (or Esc, or pad B) returns to the pause panel.
    /// The settings component lives on the canvas, so the saved volumes apply as the fight starts.
    /// </summary>
    static SceneObject Settings(SceneObject canvas, GameMangaer level, out MenuScreen screen)
    {
        var panel = Fill(canvas, "Settings Panel");
        panel.AddComponent(new Image { Color = new Color(0.01f, 0.012f, 0.025f, 0.8f) });
        screen = panel.AddComponent(new MenuScreen());
        SettingsScreen.Build(panel, canvas);
        var back = Button(panel, "Back", "BACK", Vector2.Zero, new Vector2(130f, 62f), new Vector2(190f, 62f), Steel, 26f);
        back.OnClick += level.closesettings;
        screen.BackButton = back;
        Hint(panel);
        level.Settingspanel = panel;
        return panel;
    }

    /// <summary>The notice shown on the way home from a belt's last level: picture i names belt i.</summary>
    static void BeltNotice(SceneObject canvas, GameMangaer level)
    {
        var notice = Panel(canvas, "New Belt Notice", "NEW BELT UNLOCKED", new Vector2(560f, 280f), Gold, out var card);
        var pictures = new SceneObject[4];
        for (int i = 0; i < pictures.Length; i++)
        {
            pictures[i] = Node(card, "Belt " + i, Centre, new Vector2(0f, -20f), new Vector2(320f, 90f));
            pictures[i].AddComponent(new Image { Color = Mix(Steel, Hazard, 0.25f * i), RaycastTarget = false });
            Label(pictures[i], "Name", "BELT " + i, Centre, Vector2.Zero, new Vector2(300f, 80f), 44f, Pale);
            pictures[i].SetActive(false);
        }
        notice.SetActive(false);
        (level.beltnotisimage, level.Beltimg) = (notice, pictures);
    }

    /// <summary>The level's progress along the top, with the fighter's picture on it.</summary>
    static void ProgressBar(SceneObject hud, GameMangaer level)
    {
        var track = Node(hud, "Progress", Top, new Vector2(0f, -128f), new Vector2(360f, 18f));
        track.AddComponent(new Image { Color = new Color(0.05f, 0.06f, 0.1f, 0.85f), RaycastTarget = false });
        var fill = Fill(track, "Fill", 3f);
        fill.AddComponent(new Image { Color = Hazard, RaycastTarget = false });
        var bar = track.AddComponent(new Slider
        {
            FillRect = fill.GetComponent<UIRect>(), Interactable = false, Navigable = false, DisabledColor = Color.White, MaxValue = 1f,
        });
        bar.SetValueWithoutNotify(0f);
        level.Progressbar = bar;
        level.progresspercent = Label(track, "Percent", "0%", new Vector2(1f, 0.5f), new Vector2(40f, 0f), new Vector2(70f, 28f), 20f, Pale);
        var icon = Node(track, "Fighter Icon", new Vector2(0f, 0.5f), new Vector2(-30f, 0f), new Vector2(44f));
        level.progressicon = icon.AddComponent(new Image { Color = Color.White, RaycastTarget = false });
        var roster = FighterRoster.All;
        level.playericononprogressbar = new string[roster.Count];
        for (int i = 0; i < roster.Count; i++) level.playericononprogressbar[i] = FighterPrototypes.PortraitName(roster[i].Family);
    }

    /// <summary>The coins picked up and the clock of bonus and timed levels, both hidden until such a level shows them.</summary>
    static Text Counters(SceneObject hud, GameMangaer level)
    {
        var coins = Node(hud, "Coin Counter", Top, new Vector2(-220f, -180f), new Vector2(150f, 50f));
        coins.AddComponent(new Image { Color = Card, RaycastTarget = false });
        Disc(coins, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(28f, 0f), 32f, Gold);
        level.coincounter = Label(coins, "Count", "0", Centre, new Vector2(20f, 0f), new Vector2(90f, 40f), 28f, Gold);
        coins.SetActive(false);
        level.coincounterbox = coins;

        var timer = Node(hud, "Timer", Top, new Vector2(220f, -180f), new Vector2(170f, 50f));
        timer.AddComponent(new Image { Color = Card, RaycastTarget = false });
        var clock = Label(timer, "Time", "", Centre, Vector2.Zero, new Vector2(150f, 40f), 28f, Pale);
        timer.SetActive(false);
        level.timeimage = timer;
        return clock;
    }

    /// <summary>A titled card in the middle of the screen over a shade.</summary>
    static SceneObject Panel(SceneObject canvas, string name, string title, Vector2 size, Color accent, out SceneObject card)
    {
        var panel = Fill(canvas, name);
        panel.AddComponent(new Image { Color = Shade });
        card = Node(panel, "Card", Centre, Vector2.Zero, size);
        card.AddComponent(new Image { Color = Card, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), accent);
        Shadowed(card, "Title", title, Top, new Vector2(0f, -48f), new Vector2(size.X - 40f, 56f), 44f, accent);
        return panel;
    }

    static Text Row(SceneObject card, string name, string caption, float y)
    {
        Label(card, name + " Label", caption, Centre, new Vector2(-120f, y), new Vector2(300f, 36f), 24f, Muted, alignment: TextAlignment.MiddleLeft);
        return Label(card, name, "0", Centre, new Vector2(160f, y), new Vector2(160f, 36f), 28f, Gold, alignment: TextAlignment.MiddleRight);
    }
}

using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Economy;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Rewards;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The main menu: the garage stage with the robot, and over it the title screen, the modes, the
/// belts, the level screens, the rooms still to come, the settings and the loading overlay.
/// Built in steps, so a load in the background shows its progress.
/// </summary>
public static class MenuScene
{
    public const string SceneName = "MainMenu";
    public const int BuildIndex = 1;

    /// <summary>The preference that holds the community page's address; the button shows only when it is set.</summary>
    public const string CommunityLinkKey = "link.community";

    static readonly string[] BeltPlaces = ["STREET", "DOCKS", "FOUNDRY"];
    static readonly Color[] BeltStraps = [new(0.85f, 0.62f, 0.08f), new(0.72f, 0.1f, 0.08f), new(0.1f, 0.1f, 0.12f)];

    // The black belt's level cards are framed in steel: black on the dark screen would vanish.
    static readonly Color[] BeltFrames = [BeltStraps[0], BeltStraps[1], Steel];

    /// <summary>
    /// The buttons pressed, in order, to reach a screen from the title screen: the app's
    /// --menu-screen switch opens the menu on one of them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Paths = new Dictionary<string, string[]>
    {
        ["home"] = [],
        ["mode"] = ["Play"],
        ["belts"] = ["Play", "Adventure"],
        ["adventure"] = ["Play", "Adventure", "Belt 1"],
        ["destruction"] = ["Play", "Destruction"],
        ["monster"] = ["Play", "Monster"],
        ["fighter"] = ["Fighters"],
        ["fighter-upgrades"] = ["Fighters", "Upgrade"],
        ["weapons"] = ["Weapons"],
        ["weapon-upgrades"] = ["Weapons", "Weapon Upgrades"],
        ["settings"] = ["Settings"],
        ["daily"] = ["Daily Reward"],
        ["wheel"] = ["Prize Wheel"],
        // A free spin on a fresh save, caught while the wheel turns.
        ["wheel-spin"] = ["Prize Wheel", "Free Spin"],
    };

    public static IEnumerable<float> Build(GameScene scene)
    {
        var (fighterModels, fighterStand) = MenuStage.Build(scene);
        yield return 0.15f;
        var music = AudioContent.Create(scene, SceneMusic.Menu);
        yield return 0.5f;

        var ui = new MenuBuild(scene);
        var menu = ui.Menu;
        menu.audioplayer = music;
        var doors = MenuScreens.Home(ui);
        var home = doors.Home;
        var (modes, adventure, duel, destruction, monster) = MenuScreens.Modes(ui);
        ui.Back(modes, home);
        var (belts, beltScreen, beltButtons) = MenuScreens.Belts(ui, BeltPlaces, BeltStraps);
        ui.Back(belts, modes);
        MenuBuild.Go(adventure, modes, belts);
        yield return 0.65f;

        for (int k = 0; k < BeltPlaces.Length; k++)
        {
            int belt = k + 1;
            var levels = MenuLevelScreens.Adventure(ui, belt, BeltPlaces[k], BeltFrames[k], belts);
            // The belt is stored before its level screen opens and reads that belt's progress.
            beltButtons[k].OnClick += () => beltScreen.Selectbelt(belt);
            beltButtons[k].OnClick += menu.btnsound;
            MenuBuild.Go(beltButtons[k], belts, levels);
        }
        MenuBuild.Go(destruction, modes, MenuLevelScreens.Destruction(ui, modes));
        MenuBuild.Go(monster, modes, MenuLevelScreens.Monster(ui, modes));
        yield return 0.8f;

        // The rewarded advertisements; their notices are put on top once every screen is made.
        var adsHolder = scene.CreateObject("Rewarded Ads");
        var ads = adsHolder.AddComponent<RewardedAdManager>();
        var offers = new RewardAdPanels();
        var fighters = MenuFighterScreens.Build(ui, home, doors.Upgrades, fighterModels, fighterStand, ads);
        var (weapons, _) = MenuWeaponScreens.Build(ui, doors.Weapons, home);
        MenuWheelScreen.Build(ui, doors.Wheel, home, ads, offers);
        MenuBuild.Go(doors.Offers, home, MenuOffersScreen.Build(ui, home, ads, offers));
        // The reward panel starts open; the menu closes it when no reward waits.
        var daily = MenuDailyScreen.Build(ui, home);
        MenuBuild.Go(doors.Daily, home, daily);
        // The duel's rivals are shown by their portraits.
        RobotPortraits.EnsureRegistered(scene.Host);
        MenuDuelScreens.Search(ui);
        duel.OnClick += () => modes.SetActive(false);
        var offline = MenuPanels.StandIn(ui, "No Internet", "NO CONNECTION", "Connect to the internet to duel", modes);
        var (opponent, opponentCard) = MenuDuelScreens.Opponent(ui);
        WalletContent.Create(scene);
        menu.Pricetext = MenuPanels.Coins(ui);
        menu.Pricetext.SceneObject.AddComponent(new CurrencyUi { _coinsText = menu.Pricetext });
        MenuBuild.Go(doors.Settings, home, MenuPanels.Settings(ui, home));
        MenuPanels.Loading(ui);
        MenuScreens.QuitQuestion(ui, doors.Quit);
        RewardNotices.Fill(ui.Canvas, adsHolder.AddComponent(offers));

        menu.panels = [daily, fighters.Selection, modes, weapons, fighters.Bar, opponent, opponentCard];
        menu.NointernetPanel = offline;
        ui.Finish();
        yield return 1f;
    }

    /// <summary>Opens the loaded menu on one of the <see cref="Paths"/> screens by pressing its buttons; false for an unknown one.</summary>
    public static bool Open(GameHost host, string screen)
    {
        if (!Paths.TryGetValue(screen, out var presses)) return false;
        // A screen opened for a look starts as if the waiting reward had been seen and put aside.
        if (host.FindObjectOfType<Flow.MainMangaer>()?.panels is [{ } daily, ..]) daily.SetActive(false);
        foreach (var name in presses) host.Find(name)?.GetComponent<Button>()?.Click();
        return true;
    }
}

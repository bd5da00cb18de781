/*
 * Compares what the menu tells the player with the data the fights use. Some tests give small
 * hand-made plans to MenuLevelTexts and pin its exact wording. Others open the real screens and
 * expect the cards to carry what MenuLevelTexts, FighterRoster and StreetLevels give for the same
 * level or fighter, so a change of wording needs only the first group changed. The last test goes
 * through a win and back to the menu to see that the level pictures stay.
 */
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;
using static Gearfist.Game.Content.Opponents.OpponentKind;
using Gearfist.Game.Content.Menu;

namespace Gearfist.Game.Tests.Flow;

/// <summary>The menu says what the fights hold: the fighter that fights, what each level fields, pictures that stay put.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuTruthTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_fighter_card_and_the_stage_show_the_confirmed_fighter(int confirmed)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(SavedKeys.SelectedPlayer, confirmed);
        rig.OpenMenu();
        var fighter = FighterRoster.All[confirmed];
        // Single proves that just one stage model is active. Within it just one body may be
        // switched on, and that body's family must be the confirmed fighter's.
        var shown = Assert.Single(characterSelection.instance!.Player, m => m!.ActiveSelf)!;
        Assert.Equal(fighter.Family, shown.GetComponentInChildren<RobotParts>()!.Bodies.Single(b => b.SceneObject.ActiveSelf).Family);

        rig.Press("Fighters");
        var card = rig.Find("Fighter Card");
        Assert.Equal(fighter.Name, Label(card, "Name"));
        Assert.Equal(FighterPrototypes.PortraitName(fighter.Family), card.Transform.FindDeep("Portrait")!.SceneObject.GetComponent<Image>()!.Sprite);
        rig.Backend.Run(1);
        Assert.Equal(fighter.Name, rig.Find("Shown Name").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Robots are summed over the waves, and a count of one drops the plural. A second line appears
    /// only when there is something to add: coins and seconds, a clock, a captive, warlords or
    /// giants. In GIANTS, Ogre, Heavy and Leviathan make 3 robots, of which the Ogre and the
    /// Leviathan are the 2 giants.
    /// </summary>
    public static TheoryData<LevelPlan, string> Plans => new()
    {
        { new("BEAT THEM", 10, [[Quick, Quick], [Heavy]]), "2 WAVES · 3 ROBOTS" },
        { new("ONE", 10, [[Ranged]]), "1 WAVE · 1 ROBOT" },
        { new("COINS", 10, [[Quick]]) { Bonus = true, Time = 60f, Coins = 12 }, "1 WAVE · 1 ROBOT\n12 COINS · 60 S" },
        { new("RACE", 10, [[Quick], [Boss, Boss]]) { TimeLimit = true, Time = 90f }, "2 WAVES · 3 ROBOTS\n90 S CLOCK · 2 WARLORDS" },
        { new("FREE HER", 10, [[Boss]]) { Rescue = true }, "1 WAVE · 1 ROBOT\nA CAPTIVE · 1 WARLORD" },
        { new("GIANTS", 10, [[Ogre, Heavy], [Leviathan]]), "2 WAVES · 3 ROBOTS\n2 GIANTS" },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_level_card_counts_the_waves_and_robots_and_names_the_clock_coins_captive_and_warlords(LevelPlan plan, string facts) =>
        Assert.Equal(facts, MenuLevelTexts.Facts(plan));

    [Fact]
    public void A_ladder_names_its_crews_in_order_the_robots_a_level_and_whether_a_clock_runs()
    {
        // Level A fields 1 robot and level B fields 2 + 1 = 3, hence "1 to 3". Heavy appears in
        // both levels but is named once.
        LevelPlan[] crews = [new("A", 1, [[Heavy]]), new("B", 1, [[Heavy, Heavy], [Boss]])];
        Assert.Equal("Bruisers and warlords: 1 to 3 robots a level, no clock", MenuLevelTexts.Ladder(crews));

        // Both levels field 2 robots, so the range shrinks to a single number. One timed level out
        // of two is enough for "some against the clock".
        LevelPlan[] timed = [new("A", 1, [[Quick, Ranged]]) { TimeLimit = true, Time = 30f }, new("B", 1, [[Heavy], [Quick]])];
        Assert.Equal("Strikers, lancers and bruisers: 2 robots a level, some against the clock", MenuLevelTexts.Ladder(timed));

        // Giants of every size go by one name.
        LevelPlan[] giants = [new("A", 1, [[Heavy], [Ogre]]), new("B", 1, [[Golem], [Leviathan]])];
        Assert.Equal("Bruisers and giants: 2 robots a level, no clock", MenuLevelTexts.Ladder(giants));
    }

    /// <summary>The way to each level screen from the title screen and the plans its fights are built from.</summary>
    public static TheoryData<string[], int> Screens => new()
    {
        { ["Play", "Adventure", "Belt 1"], 0 },
        { ["Play", "Adventure", "Belt 3"], 2 },
        { ["Play", "Destruction"], -1 },
        { ["Play", "Monster"], -2 },
    };

    /// <summary>
    /// Negative numbers stand for the two modes without belts. From 0 up the number indexes the
    /// belts, so Belt 1 is 0 and Belt 3 is 2.
    /// </summary>
    static LevelPlan[] PlansOf(int screen) => screen switch
    {
        -1 => StreetLevels.Destruction,
        -2 => StreetLevels.Monster,
        _ => StreetLevels.Belts[screen],
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_level_card_shows_the_mission_and_the_make_up_of_its_own_level(string[] path, int screen)
    {
        var rig = new MenuRig();
        // Opens all three belts, as the Belt 3 row could not get in otherwise. Level progress is
        // left unset on purpose for this check: locked cards must show their mission and facts
        // too.
        rig.Prefs.SetInt(SavedKeys.Beltunlock, 3);
        rig.OpenMenu().Press(path);
        var plans = PlansOf(screen);

        for (int k = 0; k < plans.Length; k++)
        {
            var card = rig.Find("Level " + (k + 1));
            // A card may break its mission over several lines, so breaks become spaces before the
            // comparison. Facts are compared with their line breaks kept.
            Assert.Equal(plans[k].Objective, Label(card, "Mission").Replace('\n', ' '));
            Assert.Equal(MenuLevelTexts.Facts(plans[k]), Label(card, "Facts"));
        }
    }

    [Theory]
    [InlineData("Destruction", -1)]
    [InlineData("Monster", -2)]
    public void The_destruction_and_monster_cards_say_who_their_levels_field_and_whether_a_clock_runs(string mode, int screen)
    {
        var rig = new MenuRig().OpenMenu().Press("Play");
        var plans = PlansOf(screen);
        var text = rig.Find(mode).Transform.FindDeep("Blurb")!.SceneObject.GetComponent<Text>()!;
        // Broken into lines, it stays readable instead of shrinking to fit one.
        Assert.True(text.GetDrawnFontSize(new MonospaceTextMeasure()) >= 14f, $"the {mode} card's line is drawn at {text.GetDrawnFontSize(new MonospaceTextMeasure())}");
        string blurb = text.Value.Replace('\n', ' ');
        Assert.StartsWith(MenuLevelTexts.Crews(plans), blurb);
        // The blurb starts with the crews and ends with the clock; what stands between is not
        // checked. Any level with a Time above 0 makes the mode count as timed.
        Assert.EndsWith(plans.Any(p => p.Time > 0f) ? "some against the clock" : "no clock", blurb);

        rig.Press(mode);
        Assert.Equal(MenuLevelTexts.Ladder(plans), rig.Find("Subtitle").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_level_cards_keep_their_pictures_after_a_win()
    {
        var rig = new MenuRig();
        // Child 0 of a card is its picture, so its name tells which one was dealt. The component
        // is looked up on each call because the menu is loaded anew after the fight.
        string[] Pictures() => [.. rig.Component<levelselection>().levelButtons.Select(b => b!.Transform.GetChild(0).SceneObject.Name)];
        rig.OpenMenu().Press("Play", "Adventure", "Belt 1");
        var before = Pictures();

        rig.Press("Level 1");
        rig.RunUntilScene(LevelLaunch.GameSceneName, MainMangaer.instance!.LoadingScreenPercentText!);
        rig.Backend.Run(2);
        rig.Press("Start");
        rig.Backend.RunSeconds(2f);
        // The win is declared by a direct call instead of being fought out. The seconds run after
        // it must bring up the Home button, since Press throws when no live object has that name.
        GameMangaer.instance!.levelcomprocedure();
        rig.Backend.RunSeconds(7.5f);
        rig.Press("Home");
        Assert.Equal(MenuScene.SceneName, rig.SceneName);
        rig.Press("Play", "Adventure", "Belt 1");

        Assert.Equal(before, Pictures());
        // Guards the comparison above: cards left bare would also match before and after, but they
        // would share one name instead of having five.
        Assert.Equal(5, before.Distinct().Count());
    }

    /// <summary>
    /// Searches only below the given object, so labels of the same name on other cards are not
    /// mixed up.
    /// </summary>
    static string Label(SceneObject within, string name) => within.Transform.FindDeep(name)!.SceneObject.GetComponent<Text>()!.Value;
}

/*
 * Drives the menu through MenuRig, by clicks, key taps or direct calls on MainMangaer.instance,
 * and checks panels, focus, sounds, saved settings and opened addresses. Preferences and host
 * services are set on the rig before OpenMenu, since the tests expect the menu to have taken them
 * up by the time it is open. MainMangaer.instance is read only after that call. Sound checks look
 * at the shared GlobalAudioPlayer source, and address checks replace the host's UrlOpener with one
 * that adds to a list.
 */
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Tests.Ads;

namespace Gearfist.Game.Tests.Flow;

/// <summary>The menu's buttons, keys and links: modes, sounds, panels, focus and going back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuControlsTests
{
    /// <summary>The menu with the ad service of the first scene beside it.</summary>
    static MenuRig WithAds()
    {
        var rig = new MenuRig();
        // The network and both ad slots are set before the AdsManager is added, so they are there
        // whenever it first looks for them.
        rig.Host.Network = new ManualNetworkReachability(true);
        // One logging object fills both slots, so an interstitial leaves the same log line
        // whichever slot serves it.
        var networks = new LoggingAdNetworks();
        rig.Host.PrimaryAds = networks;
        rig.Host.SecondaryAds = networks;
        rig.Host.CreateObject("Ads").AddComponent<AdsManager>();
        return rig.OpenMenu();
    }

    [Fact]
    public void The_menu_starts_its_music_and_closes_the_reward_panel_when_no_reward_waits()
    {
        var rig = new MenuRig().OpenMenu();
        var menu = MainMangaer.instance!;

        Assert.False(menu.panels[0]!.ActiveSelf);
        // The property pattern also fails on a null source, so this covers the source existing,
        // playing and looping.
        Assert.True(menu.audioplayer!.audioSource is { IsPlaying: true, Loop: true });
        Assert.Equal(0f, menu.Timer);
        Assert.True(rig.Find("Home").ActiveSelf);
    }

    [Fact]
    public void Saved_volumes_apply_as_the_menu_opens_before_the_settings_are_visited()
    {
        var rig = new MenuRig();
        rig.Prefs.SetFloat(SavedKeys.Musicvolume, 0.5f);
        rig.Prefs.SetFloat(SavedKeys.SFXvolume, 1f);
        rig.OpenMenu();

        Assert.True(rig.Host.Audio.Mixer.GetFloat(AudioMixer.MusicParameter, out float music));
        Assert.True(rig.Host.Audio.Mixer.GetFloat(AudioMixer.SfxParameter, out float effects));
        // The mixer works in decibels: a volume of 0.5 is 20·log10(0.5), about -6.02, and full
        // volume is 0. Rounding to two places absorbs float error.
        Assert.Equal((-6.02f, 0f), (MathF.Round(music, 2), MathF.Round(effects, 2)));
        Assert.False(rig.Find("Canvas").Transform.Find("Settings")!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Adventure", 0, false)]
    [InlineData("Destruction", 2, true)]
    [InlineData("Monster", 3, true)]
    public void A_mode_button_writes_its_mode_and_shows_an_interstitial_and_only_adventure_is_silent(string card, int mode, bool clicks)
    {
        var rig = WithAds().Press("Play");
        var effects = GlobalAudioPlayer.audioPlayer!.source!;
        // Getting here pressed Play, so the effects source is silenced first; otherwise an earlier
        // sound could pass for the card's click.
        effects.Stop();
        // 9 is none of the modes in the rows, so the later check can pass only if the button wrote
        // its own value.
        rig.Prefs.SetInt(SavedKeys.ModetoPlay, 9);

        using var log = Log.Capture();
        rig.Button(card).Click();

        Assert.Equal(mode, rig.Prefs.GetInt(SavedKeys.ModetoPlay, -1));
        Assert.Equal(clicks, effects.IsPlaying);
        // Single fails on none and on two, so one press must show exactly one interstitial. The
        // capture starts after Play was pressed and leaves that press out.
        Assert.Single(log.Entries, e => e.Text == LoggingAdNetworks.InterstitialShown);
    }

    /// <summary>
    /// Each row holds a label for failure messages, the call to make and the indexes of the panels
    /// that must be open afterwards. The last two calls must give the same result, panel 2 alone.
    /// </summary>
    public static TheoryData<string, Action<MainMangaer>, int[]> PanelOperations => new()
    {
        { "fighter screen", m => m.charcterselectionactive(), [1, 4] },
        { "modes", m => m.modeselection(), [2] },
        { "modes again", m => m.levelslectionactive(), [2] },
    };

    [Theory]
    [MemberData(nameof(PanelOperations))]
    public void Panel_operations_open_their_panels_with_a_click(string what, Action<MainMangaer> operation, int[] opened)
    {
        var rig = new MenuRig().OpenMenu();
        var menu = MainMangaer.instance!;
        var effects = GlobalAudioPlayer.audioPlayer!.source!;

        operation(menu);

        Assert.True(effects.IsPlaying, what);
        // Compares every panel with the row, so one left open by mistake fails as surely as one
        // that did not open.
        for (int i = 0; i < menu.panels.Length; i++) Assert.Equal(opened.Contains(i), menu.panels[i]!.ActiveSelf);
        Assert.All(menu.panels, p => Assert.NotNull(p));
    }

    [Fact]
    public void Leaving_the_opponent_screen_brings_back_the_modes_and_the_music()
    {
        var rig = new MenuRig().OpenMenu();
        var menu = MainMangaer.instance!;
        // Sets up the opponent screen by hand, with panels 5 and 6 open and the timer at 4, so
        // each reset below shows as a change.
        menu.panels[5]!.SetActive(true);
        menu.panels[6]!.SetActive(true);
        menu.Timer = 4f;
        var firstMusic = menu.audioplayer!.audioSource;

        menu.resettimer();

        Assert.Equal((true, false, false), (menu.panels[2]!.ActiveSelf, menu.panels[5]!.ActiveSelf, menu.panels[6]!.ActiveSelf));
        Assert.Equal(0f, menu.Timer);
        // The music must come back on a different source object; the old one simply playing on
        // would not pass.
        Assert.NotSame(firstMusic, menu.audioplayer.audioSource);
        Assert.True(menu.audioplayer.audioSource!.IsPlaying);
    }

    [Fact]
    public void Keys_alone_reach_and_press_a_mode_and_Esc_walks_back_one_screen_at_a_time()
    {
        var rig = new MenuRig().OpenMenu();
        void Tap(Key key)
        {
            // Schedules the key and then runs two frames, so the menu has handled it before the
            // next check or tap.
            rig.Backend.TapAt(1, key);
            rig.Backend.Run(2);
        }

        Assert.Equal("Play", rig.Host.UI.Focused?.Name);
        Tap(Key.Enter);
        Assert.Equal("Adventure", rig.Host.UI.Focused?.Name);
        // One arrow and one letter key are tapped in turn, and the pair has to end on Destruction.
        Tap(Key.Right);
        Tap(Key.D);
        Assert.Equal("Destruction", rig.Host.UI.Focused?.Name);
        Tap(Key.Enter);
        Assert.Equal(2, rig.Prefs.GetInt(SavedKeys.ModetoPlay, -1));
        Assert.Equal("Level 1", rig.Host.UI.Focused?.Name);

        Tap(Key.Escape);
        Assert.False(rig.Find("Canvas").Transform.Find("Destruction Levels")!.SceneObject.ActiveSelf);
        Assert.True(rig.Find("Mode").ActiveSelf);
        // Back lands on the button the player left by, not the screen's first.
        Assert.Equal("Destruction", rig.Host.UI.Focused?.Name);
        Tap(Key.Escape);
        Assert.True(rig.Find("Home").ActiveSelf);
        Assert.False(rig.Find("Canvas").Transform.Find("Mode")!.SceneObject.ActiveSelf);
        Assert.Equal("Play", rig.Host.UI.Focused?.Name);
        // Backed out of, the modes open on their first card again.
        Tap(Key.Enter);
        Assert.Equal("Adventure", rig.Host.UI.Focused?.Name);
        Tap(Key.Escape);
        // On the title screen Esc asks before quitting, and a second Esc answers no.
        Tap(Key.Escape);
        Assert.True(rig.Find("Home").ActiveSelf);
        Assert.Equal("No", rig.Host.UI.Focused?.Name);
        Tap(Key.Escape);
        Assert.False(rig.Find("Canvas").Transform.Find("Quit Question")!.SceneObject.ActiveSelf);
        Assert.Equal("Play", rig.Host.UI.Focused?.Name);
        // Neither raising the question nor answering no with Esc may ask the host to quit.
        Assert.False(rig.Host.QuitRequested);
    }

    [Fact]
    public void The_settings_sliders_are_walked_down_with_the_keys_and_the_hit_feel_ones_turned_down_to_nothing()
    {
        var rig = new MenuRig().OpenMenu().Press("Settings");
        void Tap(Key key)
        {
            rig.Backend.TapAt(1, key);
            rig.Backend.Run(2);
        }

        var seen = new List<string?> { rig.Host.UI.Focused?.Name };
        // Two steps right lead from the AUDIO tab to the HIT FEEL tab. Moving the focus does not
        // open a tab, so Enter follows before the sliders are walked.
        Tap(Key.Right);
        Tap(Key.Right);
        seen.Add(rig.Host.UI.Focused?.Name);
        Tap(Key.Enter);
        for (int i = 0; i < 3; i++)
        {
            Tap(Key.Down);
            seen.Add(rig.Host.UI.Focused?.Name);
        }
        Assert.Equal(["AUDIO Tab", "HIT FEEL Tab", "HIT-STOP Slider", "FLASH Slider", "SPARKS Slider"], seen);
        // The focus is on SPARKS after the third Down and stays there while Left lowers the value.
        // Thirty taps must end at exactly 0, not below it.
        for (int i = 0; i < 30; i++) Tap(Key.Left);

        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0f, rig.Prefs.GetFloat(HitFeel.SparksKey, -1f));
        Assert.Equal("0 %", rig.Find("SPARKS Value").GetComponent<Gearfist.Engine.UI.Text>()!.Value);
        // FLASH only had the focus on the way down, and passing over a slider must not store a
        // value for it.
        Assert.False(rig.Prefs.HasKey(HitFeel.FlashKey));
    }

    [Fact]
    public void Esc_does_nothing_while_a_fight_loads()
    {
        var rig = new MenuRig().OpenMenu().Press("Play", "Monster");
        rig.Button("Level 1").Click();
        // Esc comes straight after the click and only one frame is run, so it arrives while the
        // loading screen is up.
        rig.Backend.TapAt(1, Key.Escape);
        rig.Backend.Run(1);

        Assert.True(rig.Find("Monster Levels").ActiveSelf);
        Assert.True(MainMangaer.instance!.LoadingScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData("https://gearfist.example/news", true)]
    [InlineData("http://gearfist.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void The_menu_opens_web_addresses_only(string url, bool opens)
    {
        var opened = new List<string>();
        var rig = new MenuRig();
        // The opener hands accepted addresses to the list instead of a browser. It is installed
        // before the menu opens.
        rig.Host.Urls = new UrlOpener(opened.Add);
        rig.OpenMenu();

        MainMangaer.instance!.AdsUrl(url);

        Assert.Equal(opens ? 1 : 0, opened.Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("gearfist.example/community")]
    public void The_community_button_is_not_shown_without_a_web_address_in_its_setting(string? address)
    {
        var opened = new List<string>();
        var rig = new MenuRig();
        rig.Host.Urls = new UrlOpener(opened.Add);
        // The null row leaves the key unwritten, which separates a missing setting from an empty
        // one. The row with a host but no scheme must be refused too.
        if (address != null) rig.Prefs.SetString(MenuScene.CommunityLinkKey, address);
        rig.OpenMenu();
        var community = rig.Find("Home").Transform.Find("Community")!.SceneObject;

        Assert.False(community.ActiveSelf);
        // Nothing a player can reach opens anything, keys included.
        community.GetComponent<Button>()!.Click();
        Assert.Empty(opened);
    }

    [Theory]
    [InlineData("https://forum.example.org/gearfist", "https://forum.example.org/gearfist")]
    [InlineData("http://example.net/", "http://example.net/")]
    // Shell words stay inside the one escaped argument.
    [InlineData("https://example.net/a b; rm -rf ~", "https://example.net/a%20b;%20rm%20-rf%20~")]
    public void With_a_web_address_set_the_community_button_shows_its_icon_and_opens_that_address_alone(string address, string argument)
    {
        var opened = new List<string>();
        var rig = new MenuRig();
        rig.Host.Urls = new UrlOpener(opened.Add);
        rig.Prefs.SetString(MenuScene.CommunityLinkKey, address);
        rig.OpenMenu().Press("Community");

        // One entry means one argument: spaces become %20, while the semicolon and tilde stay as
        // they are.
        Assert.Equal([argument], opened);
        Assert.Equal("Bubble", rig.Find("Community").Transform.GetChild(0).SceneObject.Name);
    }
}

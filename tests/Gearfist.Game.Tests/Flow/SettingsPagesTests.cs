/*
 * Drives the settings screen of a real menu on a test backend and checks three things after each
 * change: what the row shows, what is saved in the preferences and what is applied to the display,
 * rendering or touch controls. Tests reach tabs, rows and pages by object name, so a renamed
 * object breaks them. Input comes either as key taps, which also test the focus order, or by
 * setting a row's slider value directly. A menu reads its saved values when it is built, so a test
 * that writes preferences first has to call Reopen before it looks at the page.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Settings;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

/// <summary>The settings pages of the menu: tabs, choices, and what they save and apply.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SettingsPagesTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own rig, already on the settings screen.
    /// </summary>
    readonly MenuRig rig = new MenuRig().OpenMenu().Press("Settings");

    /// <summary>
    /// Choices are sliders too: their value is the position in the list of options, so 2 means the
    /// third option.
    /// </summary>
    Slider Slider(string name) => rig.Find(name).GetComponent<Slider>()!;

    /// <summary>
    /// Runs the backend after giving it the tap, so that focus and values have moved before the
    /// caller asserts on them.
    /// </summary>
    void Tap(Key key)
    {
        rig.Backend.TapAt(1, key);
        rig.Backend.Run(2);
    }

    /// <summary>Leaves the menu and builds it again on the same save, as the next start of the game would.</summary>
    void Reopen() => rig.OpenMenu().Press("Settings");

    [Fact]
    public void Each_tab_shows_its_page_alone_and_the_screen_reopens_on_it()
    {
        string[] pages = ["AUDIO Page", "DISPLAY Page", "HIT FEEL Page", "CONTROLS Page"];
        // Reads the page's own active flag, so the four results tell which page the tabs picked.
        bool Shown(string page) => rig.Find("Settings").Transform.Find("Card")!.Find(page)!.SceneObject.ActiveSelf;
        Assert.Equal([true, false, false, false], pages.Select(Shown));

        rig.Press("CONTROLS Tab");
        Assert.Equal([false, false, false, true], pages.Select(Shown));

        // Leaving and coming back must keep the last tab, and the focus must land on that tab's
        // button for the keys to carry on from there.
        rig.Press("Back", "Settings");
        Assert.Equal([false, false, false, true], pages.Select(Shown));
        Assert.Equal("CONTROLS Tab", rig.Host.UI.Focused?.Name);
    }

    [Fact]
    public void The_display_page_is_worked_with_the_keys_and_each_change_is_saved_and_applied_at_once()
    {
        // The keys walk in from the tab row: Right moves to the DISPLAY tab, Enter opens its page,
        // Down steps onto the first row.
        Tap(Key.Right);
        Tap(Key.Enter);
        Tap(Key.Down);
        Assert.Equal("FULL SCREEN Choice", rig.Host.UI.Focused?.Name);
        Tap(Key.Right);
        // Only the full screen flag has changed; size, cap and v-sync are still the defaults of
        // 1280 x 720, 60 and off.
        Assert.Equal(new DisplayMode(true, 1280, 720, 60, false), rig.Backend.Current);

        // The window row goes from 1280 x 720 through 1600 x 900 to 1920 x 1080 in two steps.
        Tap(Key.Down);
        Tap(Key.Right);
        Tap(Key.Right);
        // Past the last size the choice stays on it.
        Tap(Key.Right);
        // Two steps right from a cap of 60 pass 120 and end on 0.
        Tap(Key.Down);
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Down);
        Tap(Key.Right);

        var chosen = new DisplayMode(true, 1920, 1080, 0, true);
        Assert.Equal(chosen, rig.Backend.Current);
        Assert.Equal(chosen, DisplayPrefs.Read(rig.Prefs));
        // The fallback of -1 is no valid stored value, so a key that was never written fails here
        // instead of passing as 0.
        Assert.Equal(1, rig.Prefs.GetInt(DisplayPrefs.FullscreenKey, -1));
        Assert.Equal(1080, rig.Prefs.GetInt(DisplayPrefs.HeightKey, -1));
        Assert.Equal(0, rig.Prefs.GetInt(DisplayPrefs.FpsCapKey, -1));
        Assert.Equal(1, rig.Prefs.GetInt(DisplayPrefs.VsyncKey, -1));
    }

    [Fact]
    public void The_controls_page_opens_over_the_settings_and_closes_back_onto_its_button()
    {
        rig.Press("CONTROLS Tab");
        Tap(Key.Down);
        Assert.Equal("Rebind", rig.Host.UI.Focused?.Name);
        Tap(Key.Enter);
        Assert.True(rig.Find(ControlsPage.Name).ActiveSelf);

        Tap(Key.Escape);
        // Find throws for a name it cannot find, so the throw shows that closing takes the page
        // away while the settings under it stay active.
        Assert.Throws<InvalidOperationException>(() => rig.Find(ControlsPage.Name));
        Assert.True(rig.Find("Settings").ActiveSelf);
        Assert.Equal("Rebind", rig.Host.UI.Focused?.Name);
    }

    [Fact]
    public void The_on_screen_choice_tells_the_controls_already_showing()
    {
        var heard = new List<TouchControlsMode>();
        // The event is static and is heard from before the change, so the list holds exactly what
        // this one change announces: position 2 gives Never, once.
        TouchControlsSetting.Changed += heard.Add;
        rig.Press("CONTROLS Tab");

        Slider("ON SCREEN Choice").Value = 2f;

        Assert.Equal([TouchControlsMode.Never], heard);
    }

    [Fact]
    public void A_size_picked_after_full_screen_was_switched_by_key_keeps_the_full_screen()
    {
        rig.Press("DISPLAY Tab");
        // What F11 does to the window, behind the page's back.
        rig.Backend.Apply(rig.Backend.Current with { FullScreen = true });

        // The page's own full screen row still stands at off here. The new mode has to be built
        // from the backend's current one, or picking a size would throw the player back into a
        // window.
        Slider("WINDOW Choice").Value = 2f;

        Assert.Equal(new DisplayMode(true, 1920, 1080, 60, false), rig.Backend.Current);
        // The change also brings the stale row and the saved key in line with the real window.
        Assert.Equal(1f, Slider("FULL SCREEN Choice").Value);
        Assert.Equal(1, rig.Prefs.GetInt(DisplayPrefs.FullscreenKey, -1));
    }

    /// <summary>
    /// The value is the slider's position and the stored object is what must be saved for it:
    /// window position 1 saves a width of 1600, cap position 2 saves 120. The boxed type of the
    /// stored object picks the float or the int getter.
    /// </summary>
    [Theory]
    [InlineData("AUDIO Tab", "MUSIC Slider", 0.3f, SavedKeys.Musicvolume, 0.3f)]
    [InlineData("AUDIO Tab", "EFFECTS Slider", 0.6f, SavedKeys.SFXvolume, 0.6f)]
    [InlineData("DISPLAY Tab", "WINDOW Choice", 1f, DisplayPrefs.WidthKey, 1600)]
    [InlineData("DISPLAY Tab", "FRAME CAP Choice", 2f, DisplayPrefs.FpsCapKey, 120)]
    [InlineData("DISPLAY Tab", "V-SYNC Choice", 1f, DisplayPrefs.VsyncKey, 1)]
    // High is the default, so the change to save is to low.
    [InlineData("DISPLAY Tab", "QUALITY Choice", 0f, QualitySetting.Key, 0)]
    [InlineData("HIT FEEL Tab", "FLASH Slider", 0.4f, HitFeel.FlashKey, 0.4f)]
    [InlineData("CONTROLS Tab", "ON SCREEN Choice", 2f, TouchControlsSetting.Key, 2)]
    public void Every_page_saves_its_value_under_its_own_key_and_shows_it_again_at_the_next_start(
        string tab, string row, float value, string key, object stored)
    {
        // The volumes and the feel are floats, the display and touch choices whole numbers.
        float Saved() => stored is float ? rig.Prefs.GetFloat(key, -1f) : rig.Prefs.GetInt(key, -1);
        rig.Press(tab);
        // Counted after the tab is open, so the check below sees the flushes of the change alone:
        // exactly one.
        int flushes = rig.Prefs.FlushCount;

        Slider(row).Value = value;

        Assert.Equal(Convert.ToSingle(stored), Saved());
        Assert.Equal(flushes + 1, rig.Prefs.FlushCount);
        Reopen();
        rig.Press(tab);
        Assert.Equal(value, Slider(row).Value);
        // Read again after the reopening, since building the page must not write over the saved
        // value.
        Assert.Equal(Convert.ToSingle(stored), Saved());
    }

    [Theory]
    // Absent or out of range, the choice is the default; a saved one is drawn with at once.
    [InlineData(null, RenderQuality.High)]
    [InlineData(0, RenderQuality.Low)]
    [InlineData(1, RenderQuality.High)]
    [InlineData(7, RenderQuality.High)]
    [InlineData(-1, RenderQuality.High)]
    public void The_quality_choice_starts_on_the_saved_one_and_a_change_is_drawn_with_at_once(int? saved, RenderQuality shown)
    {
        // Null leaves the key absent. The rig's menu was built before this write, hence the
        // reopening that follows.
        if (saved is int value) rig.Prefs.SetInt(QualitySetting.Key, value);
        Reopen();
        rig.Press("DISPLAY Tab");
        Assert.Equal((float)shown, Slider("QUALITY Choice").Value);

        // Picks the option not shown now, so that the slider's value really changes in each case.
        var other = shown == RenderQuality.High ? RenderQuality.Low : RenderQuality.High;
        Slider("QUALITY Choice").Value = (float)other;
        Assert.Equal(other, rig.Host.Rendering.Settings.Quality);
        Assert.Equal(other, QualitySetting.Get(rig.Prefs));
    }

    /// <summary>
    /// Both sides must fit: 1700 x 1000 holds 1600 x 900 but not 1920 x 1080, so it shows position
    /// 1. 800 x 600 holds none of the listed sizes and falls back to position 0.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1)]
    // A size saved that the list lacks shows as the largest listed size inside it.
    [InlineData(1700, 1000, 1)]
    [InlineData(800, 600, 0)]
    public void The_window_choice_starts_on_the_saved_size(int width, int height, int shown)
    {
        rig.Prefs.SetInt(DisplayPrefs.WidthKey, width);
        rig.Prefs.SetInt(DisplayPrefs.HeightKey, height);
        Reopen();
        rig.Press("DISPLAY Tab");

        Assert.Equal(shown, Slider("WINDOW Choice").Value);
        // Showing a saved size must not apply it: opening the page changes no display mode.
        Assert.Equal(0, rig.Backend.DisplayChanges);
    }

    [Theory]
    [InlineData(null, null, null, 1280, 720, 60)]
    [InlineData(1920, 1080, 120, 1920, 1080, 120)]
    [InlineData(DisplayMode.MinWidth, DisplayMode.MinHeight, DisplayPrefs.MaxFrameRateCap, DisplayMode.MinWidth, DisplayMode.MinHeight, DisplayPrefs.MaxFrameRateCap)]
    // A broken save opens the game's own window, not one too small or too big to use, and no negative cap.
    [InlineData(-5, 10, -30, 1280, 720, 60)]
    [InlineData(2_000_000_000, DisplayPrefs.MaxSide + 1, 100_000, 1280, 720, 60)]
    public void The_window_opens_on_the_saved_mode(int? width, int? height, int? cap, int openWidth, int openHeight, int openCap)
    {
        if (width is { } w) rig.Prefs.SetInt(DisplayPrefs.WidthKey, w);
        if (height is { } h) rig.Prefs.SetInt(DisplayPrefs.HeightKey, h);
        if (cap is { } c) rig.Prefs.SetInt(DisplayPrefs.FpsCapKey, c);

        using var log = Log.Capture();
        Assert.Equal(new DisplayMode(false, openWidth, openHeight, openCap, false), DisplayPrefs.Read(rig.Prefs));
        // The width alone tells the broken rows, because in those rows all three values are bad
        // together. A null width does not match the pattern and counts as not broken.
        bool broken = width is { } saved && saved != openWidth;
        // Each rejected value logs one warning with its key between the first pair of double
        // quotes, in the order width, height, cap.
        Assert.Equal(
            broken ? [DisplayPrefs.WidthKey, DisplayPrefs.HeightKey, DisplayPrefs.FpsCapKey] : [],
            log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text.Split('"')[1]));
    }
}

/*
 * Checks the rebinding of keys and pad buttons on top of a preference store held in memory.
 * BindKey and BindPad return null when they accept a binding and a message giving the reason when
 * they refuse it. Accepted codes are stored as integers under a prefix plus the action's name, and
 * the look-ups and control lists read them back, using the default where a stored code is
 * unusable.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Controls;

[Collection(GameStaticsCollection.Name)]
public sealed class ControlBindingsTests
{
    readonly MemoryPreferenceStore prefs = new();
    /// <summary>
    /// Asked for again at each use, so a test relies on what the store holds and not on an instance
    /// kept from an earlier step.
    /// </summary>
    ControlBindings Bindings() => FightControls.Bindings(prefs);

    [Theory]
    [InlineData("Punch", Key.K, "K IS ALREADY KICK")]
    [InlineData("Kick", Key.A, "A IS ALREADY LEFT")]
    [InlineData("Jump", Key.Up, "UP ARROW IS ALREADY UP")]
    [InlineData("Run", Key.Escape, "ESC IS KEPT FOR PAUSE AND BACK")]
    [InlineData("Defend", Key.F11, "F11 IS KEPT FOR FULL SCREEN")]
    public void A_key_another_action_holds_is_refused_and_nothing_changes(string action, Key key, string message)
    {
        var before = Bindings().KeyOf(action);

        Assert.Equal(message, Bindings().BindKey(action, key));

        Assert.Equal(before, Bindings().KeyOf(action));
        // A refusal must write nothing, not even the unchanged binding.
        Assert.False(prefs.HasKey(ControlBindings.KeyPrefix + action));
    }

    [Fact]
    public void A_pad_button_another_action_holds_is_refused()
    {
        Assert.Equal("Y IS ALREADY KICK", Bindings().BindPad("Punch", GamepadButton.Y));
        Assert.Equal("D-PAD UP IS ALREADY UP", Bindings().BindPad("MEGACOMBO", GamepadButton.DPadUp));
        Assert.Equal(GamepadButton.X, Bindings().PadOf("Punch"));
    }

    [Fact]
    public void A_binding_is_saved_under_its_own_key_frees_the_old_one_and_a_reset_brings_every_default_back()
    {
        int changes = 0;
        ControlBindings.Changed += () => changes++;

        Assert.Null(Bindings().BindKey("Punch", Key.L));
        // J is free now, and binding an action to its own key is no clash.
        Assert.Null(Bindings().BindKey("Kick", Key.J));
        Assert.Null(Bindings().BindKey("Kick", Key.J));
        Assert.Null(Bindings().BindPad("Jump", GamepadButton.Back));

        Assert.Equal((int)Key.L, prefs.GetInt("bindKey.Punch", 0));
        Assert.Equal((int)GamepadButton.Back, prefs.GetInt("bindPad.Jump", -1));
        Assert.Contains(Bindings().KeyboardControls(), c => c.Action == "Kick" && c.key.Key == Key.J);
        Assert.True(prefs.FlushCount >= 4);

        Bindings().ResetToDefaults();
        // Four accepted bindings, the repeated one of Kick to J included, and one for the whole
        // reset rather than one for each action.
        Assert.Equal(5, changes);
        foreach (var binding in FightControls.DefaultBindings())
        {
            Assert.Equal(binding.Key, Bindings().KeyOf(binding.Action));
            Assert.Equal(binding.Button, Bindings().PadOf(binding.Action));
        }
    }

    [Fact]
    public void A_saved_code_that_names_no_key_or_button_reads_as_the_default_with_one_warning_naming_it()
    {
        prefs.SetInt("bindKey.Punch", 9999);
        prefs.SetInt("bindKey.Kick", 0);
        prefs.SetInt("bindPad.Jump", 77);
        // A number of the wrong type counts as unreadable too, and Jump falls back to its default.
        prefs.SetFloat("bindKey.Jump", 32f);

        using var log = Log.Capture();
        // The second pass reads the same bad entries again and must add no warning, so four
        // entries give four warnings in all.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(Key.J, Bindings().KeyOf("Punch"));
            Assert.Equal(Key.K, Bindings().KeyOf("Kick"));
            Assert.Equal(GamepadButton.A, Bindings().PadOf("Jump"));
            Assert.Equal(Key.Space, Bindings().KeyOf("Jump"));
        }

        // The saved key stands between the first pair of quotes in the message.
        Assert.Equal(["bindKey.Punch", "bindKey.Kick", "bindPad.Jump", "bindKey.Jump"], log.Entries.Select(e => e.Text.Split('"')[1]));
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void The_lists_keep_the_arrows_after_the_bound_directions_and_leave_the_pause_out()
    {
        Assert.Null(Bindings().BindKey("Left", Key.Q));
        var keys = Bindings().KeyboardControls();

        Assert.Equal(["Left", "Right", "Up", "Down", "Left", "Right", "Up", "Down", "Punch", "Kick", "Jump", "Run", "Defend", "MEGACOMBO"],
            keys.Select(c => c.Action));
        Assert.Equal(Key.Q, keys[0].key.Key);
        // Entry 0 is the bound Left, now Q, and entry 4 is the arrow, which stays in the list
        // although the direction was bound to another key.
        Assert.Equal(Key.Left, keys[4].key.Key);
        Assert.DoesNotContain(Bindings().PadControls(), c => c.Action == ControlBindings.Pause);
        Assert.All(Bindings().PadControls(), c => Assert.NotNull(c.key.Button));
    }
}

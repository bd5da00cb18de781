/*
 * Fires the mega combo through a key, the pad and the on-screen button in a scene with a fighter
 * and the fight interface, and checks the shared wait from both sides. Use switches the bindings
 * to the wanted device, presses and releases the control, and runs three frames; MegaCombos then
 * tells how many attacks really started, while the button, overlay and charge ring show what the
 * player sees. Since Use itself moves the clock, the timings below allow for its frames.
 */
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Tests.Fighters.Combat;
using static Gearfist.Game.Tests.Fighters.Controls.ControlsStage;
using Gearfist.Game.Content.FightScene;

namespace Gearfist.Game.Tests.Fighters.Controls;

/// <summary>
/// One cool-down for the mega combo, whichever control fires it: the U key, the pad's right bumper
/// or the on-screen button; the button's lock and overlay and the HUD's charge ring follow it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MegaComboCoolDownTests
{
    readonly FighterRig rig = new();
    readonly FightInterface ui;

    public MegaComboCoolDownTests()
    {
        // The interface is built into the rig's scene before Ready is called, so each test begins
        // with both in place.
        ui = FightControls.CreateInterface(rig.Host.ActiveScene);
        rig.Ready();
    }

    /// <summary>
    /// Counts started attacks whose data is in the fighter's mega combo list, so a refused press
    /// adds nothing.
    /// </summary>
    int MegaCombos => rig.Started.Count(d => rig.Combat.MegaCombodata.Contains(d));

    /// <summary>
    /// The mode is set first, because a press is heard only from the device in use; any name other
    /// than U or RB means the on-screen button.
    /// </summary>
    void Use(string control)
    {
        switch (control)
        {
            case "U":
                rig.Bindings(INPUTTYPE.KEYBOARD);
                rig.Backend.TapAt(1, Key.U);
                break;
            case "RB":
                rig.Bindings(INPUTTYPE.JOYPAD);
                rig.Backend.At(1, input =>
                {
                    input.SetGamepadConnected(0, true);
                    input.SetGamepadButton(0, GamepadButton.RightBumper, true);
                });
                rig.Backend.At(2, input => input.SetGamepadButton(0, GamepadButton.RightBumper, false));
                break;
            default:
                rig.Bindings(INPUTTYPE.TOUCHSCREEN);
                var centre = ScreenOf(ui.MegaCombo);
                rig.Backend.At(1, input =>
                {
                    input.SetPointer(centre);
                    input.SetPointerButton(0, true);
                });
                rig.Backend.At(2, input => input.SetPointerButton(0, false));
                break;
        }
        rig.Run(3);
    }

    [Theory]
    [InlineData("U")]
    [InlineData("RB")]
    [InlineData("button")]
    public void A_mega_combo_from_any_control_is_refused_from_every_control_for_7_seconds_then_accepted(string control)
    {
        Use(control);
        // Taken after Use has run its three frames, so it lies slightly later than the press
        // itself.
        float fired = rig.Host.Clock.Time;
        Assert.Equal(1, MegaCombos);
        Assert.False(ui.MegaComboButton.Interactable);
        Assert.True(ui.MegaComboOverlay.SceneObject.ActiveSelf);

        rig.RunSeconds(3f);
        Assert.Equal(UNITSTATE.IDLE, rig.Now);
        // The fighter is idle again by now, so only the cool-down can refuse these three tries.
        foreach (var other in new[] { "U", "RB", "button" }) Use(other);
        Assert.Equal(1, MegaCombos);
        float elapsed = rig.Host.Clock.Time - fired;
        // The overlay's fill is the share of the wait that has passed: about 0.43 after 3 s, a
        // little more with the frames of the three tries.
        Assert.Equal(elapsed / 7f, ui.MegaComboOverlay.FillAmount, 2);

        // Just short of 7 s it still waits; just past, it fires again.
        rig.RunSeconds(6.95f - (rig.Host.Clock.Time - fired) - 3f * FighterRig.Frame);
        // The run above stops three frames early because Use runs three itself, so this try ends
        // at about 6.95 s.
        Use(control);
        Assert.Equal(1, MegaCombos);
        // From about 6.95 s this reaches about 7.05 s, just past the wait.
        rig.RunSeconds(0.1f);
        Assert.True(ui.MegaComboButton.Interactable);
        Assert.False(ui.MegaComboOverlay.SceneObject.ActiveSelf);
        Use(control);
        Assert.Equal(2, MegaCombos);
    }

    [Fact]
    public void The_charge_ring_fills_over_the_wait_pulses_when_ready_and_shows_the_key_in_use()
    {
        var charge = ui.MegaComboCharge;
        rig.Bindings(INPUTTYPE.KEYBOARD);
        rig.Run(1);
        Assert.Equal("U", charge.keyHint!.Value);
        Assert.All(charge.segments, s => Assert.Equal(charge.readyColor, s.Color));
        var halo = new List<float>();
        // Forty frames are sampled, since a single reading could not tell a pulse from a steady
        // glow.
        for (int i = 0; i < 40; i++)
        {
            rig.Run(1);
            halo.Add(charge.halo[0].Color.A);
        }
        Assert.True(halo.Max() - halo.Min() > 0.3f, "the halo pulses while ready");

        Use("U");
        rig.RunSeconds(3.5f);
        // 3.5 s is half of the 7 s wait, so about half of the segments should be lit; the range
        // leaves room for the frames Use adds.
        int lit = charge.segments.Count(s => s.Color == charge.chargingColor);
        Assert.InRange(lit, 9, 11);
        Assert.Equal(0f, charge.halo[0].Color.A);
        rig.Bindings(INPUTTYPE.JOYPAD);
        rig.Run(1);
        Assert.Equal("RB", charge.keyHint.Value);
    }

    [Fact]
    public void Hiding_the_on_screen_controls_mid_wait_neither_stops_the_charge_nor_leaves_the_button_locked()
    {
        Use("button");
        rig.RunSeconds(3f);
        ui.Manager.CloseMenu(UIManager.TouchScreenControls);
        // 3 s and 4.2 s make 7.2 s, so the wait runs out while the controls are hidden.
        rig.RunSeconds(4.2f);
        ui.Manager.ShowMenu(UIManager.TouchScreenControls, false);
        // One frame after showing the controls again is enough for the button to unlock and the
        // overlay to go.
        rig.Run(1);

        Assert.True(ui.MegaComboButton.Interactable);
        Assert.False(ui.MegaComboOverlay.SceneObject.ActiveSelf);
    }
}

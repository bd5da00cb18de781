/*
 * Runs the first street fight with pads being connected and pulled out and with controls rebound,
 * and checks that the fight, the pause panel and the hints follow. Most tests start a FightRig,
 * change the input state through Pad or a key tap, and read the result after a couple of frames.
 * Record adds this class's handlers to the static input events, so each test that needs the log
 * calls it once the fight is running and sees only what comes after.
 */
using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Tests.Content.FightScene;

namespace Gearfist.Game.Tests.Fighters.Controls;

/// <summary>Pads coming and going, and the player's own bindings, in the first street fight.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FightInputTests
{
    readonly List<(string Action, BUTTONSTATE State)> actions = new();
    readonly List<Vector2> directions = new();

    void Record()
    {
        InputManager.onInputEvent += (action, state) => actions.Add((action, state));
        InputManager.onDirectionInputEvent += (dir, _) => directions.Add(dir);
    }

    /// <summary>
    /// The change lands on the first frame; the second gives the fight a frame to act on it.
    /// </summary>
    static void Pad(FightRig rig, Action<InputState> apply)
    {
        rig.Backend.At(1, apply);
        rig.Backend.Run(2);
    }

    [Fact]
    public void A_pad_plugged_in_mid_fight_fights()
    {
        var rig = new FightRig();
        rig.StartFight();
        Record();

        // The pad sits in slot 1 while slot 0 is empty, so the manager has to look beyond the
        // first slot.
        Pad(rig, input => input.SetGamepadConnected(1, true));
        Pad(rig, input => input.SetGamepadButton(1, GamepadButton.X, true));

        Assert.Equal(INPUTTYPE.JOYPAD, GameHost(rig).inputType);
        Assert.Contains(("Punch", BUTTONSTATE.PRESS), actions);
    }

    [Fact]
    public void Pulling_out_the_pad_in_use_pauses_the_fight_and_lets_go_of_the_block_and_the_stick()
    {
        var rig = new FightRig();
        rig.StartFight();
        Pad(rig, input => input.SetGamepadConnected(0, true));
        Pad(rig, input =>
        {
            input.SetGamepadButton(0, GamepadButton.B, true);
            input.SetGamepadAxis(0, GamepadAxis.LeftX, 1f);
        });
        rig.Backend.Run(4);
        // A precondition: the block must really be held before the pad goes, or its release below
        // would prove nothing.
        Assert.True(InputManager.defendKeyDown);
        Record();

        Pad(rig, input => input.SetGamepadConnected(0, false));

        Assert.True(rig.Level.Pausepanel!.ActiveSelf);
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        Assert.False(InputManager.defendKeyDown);
        Assert.Contains(("Defend", BUTTONSTATE.RELEASE), actions);
        // The last direction sent must be zero; otherwise the fighter would keep the stick's last
        // value, 1 to the right, with no pad left to correct it.
        Assert.Equal(Vector2.Zero, directions[^1]);
        // With no pad left, the keys take over.
        Assert.Equal(INPUTTYPE.KEYBOARD, GameHost(rig).inputType);

        // The fight is resumed to show that nothing was only hidden by the pause: twenty frames
        // later the fighter neither blocks nor drifts sideways.
        rig.Level.resume();
        rig.Backend.Run(20);
        var fighter = rig.Fighter!;
        Assert.NotEqual(UNITSTATE.DEFEND, fighter.GetComponent<UnitState>()!.currentState);
        Assert.Equal(0f, fighter.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.X, 2);
    }

    [Fact]
    public void An_idle_pad_going_away_while_the_keys_are_in_use_leaves_the_fight_running()
    {
        var rig = new FightRig();
        rig.StartFight();
        Pad(rig, input => input.SetGamepadConnected(0, true));
        // The tap puts the keys in use while the pad stays connected, so the pad removed next is
        // an idle one and must not pause the fight.
        rig.Backend.TapAt(1, Key.J);
        rig.Backend.Run(2);

        Pad(rig, input => input.SetGamepadConnected(0, false));

        Assert.False(rig.Level.Pausepanel!.ActiveSelf);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
    }

    [Fact]
    public void A_rebound_pause_button_pauses_and_resumes()
    {
        var rig = new FightRig();
        rig.StartFight();
        // BindKey returns null when the binding is accepted, so this also checks that P was free.
        Assert.Null(FightControls.Bindings(rig.Prefs).BindKey(ControlBindings.Pause, Key.P));

        rig.Backend.TapAt(1, Key.P);
        rig.Backend.Run(2);
        Assert.True(rig.Level.Pausepanel!.ActiveSelf);
        rig.Backend.TapAt(1, Key.P);
        rig.Backend.Run(2);
        Assert.False(rig.Level.Pausepanel.ActiveSelf);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
    }

    [Fact]
    public void The_hints_name_the_control_as_bound_for_the_device_in_use()
    {
        var rig = new FightRig();
        rig.StartFight();
        var charge = rig.Host.FindObjectOfType<UIMegaComboCharge>()!.keyHint!;
        // Inactive objects are searched too, so the on-screen button's hint is found even while
        // its controls are hidden.
        var face = rig.Host.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<ControlHint>(includeInactive: true))
            .Single(h => h.action == "MEGACOMBO").label!;
        Assert.Equal("U", charge.Value);

        Assert.Null(FightControls.Bindings(rig.Prefs).BindKey("MEGACOMBO", Key.O));
        // The labels change in the running fight, without reloading the scene.
        rig.Backend.Run(2);
        Assert.Equal(["O", "O"], new[] { charge.Value, face.Value });

        Pad(rig, input => input.SetGamepadConnected(0, true));
        // A press of A makes the pad the device in use, so both hints turn from the key O to the
        // pad's own binding, RB.
        Pad(rig, input => input.SetGamepadButton(0, GamepadButton.A, true));
        Assert.Equal(["RB", "RB"], new[] { charge.Value, face.Value });
    }

    [Fact]
    public void A_key_rebound_on_one_run_punches_in_the_fight_of_the_next()
    {
        // A real file in a temporary folder is used because the bindings must survive from one
        // store object to another.
        var folder = Directory.CreateTempSubdirectory("gearfist-bindings");
        try
        {
            var path = Path.Combine(folder.FullName, FilePreferenceStore.FileName);
            var bindings = FightControls.Bindings(new FilePreferenceStore(path));
            Assert.Null(bindings.BindKey("Punch", Key.L));
            Assert.Null(bindings.BindPad("Punch", GamepadButton.RightStick));

            // A new run: the store is read back from its file.
            GameStatics.Reset();
            var host = new GameHost(7) { ThrowOnBehaviourException = true, Prefs = new FilePreferenceStore(path) };
            var backend = new HeadlessBackend(host, FightRig.Frame) { RecordDraws = false };
            GameScenes.Register(host.Scenes);
            host.LoadSceneNow(LevelLaunch.GameSceneName);
            backend.Run(2);
            Record();

            // J, the old key, goes first and must do nothing. L on the third frame and then the
            // right stick button should each punch.
            backend.TapAt(1, Key.J);
            backend.TapAt(3, Key.L);
            backend.Run(4);
            backend.At(1, input =>
            {
                input.SetGamepadConnected(0, true);
                input.SetGamepadButton(0, GamepadButton.RightStick, true);
            });
            backend.Run(2);

            // Exactly two presses may remain after filtering, one from L and one from the pad; a
            // third would mean that J still punches.
            Assert.Equal([("Punch", BUTTONSTATE.PRESS), ("Punch", BUTTONSTATE.PRESS)], actions.Where(a => a == ("Punch", BUTTONSTATE.PRESS)));
            var manager = host.FindObjectOfType<InputManager>()!;
            // The new bindings replace the defaults and are not added beside them, so no control
            // may still hold J or X.
            Assert.DoesNotContain(manager.keyBoardControls, control => control.key.Key == Key.J);
            Assert.DoesNotContain(manager.joypadControls, control => control.key.Button == GamepadButton.X);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// This method has the same name as the engine's host class: a call such as GameHost(rig) finds
    /// the method, while new GameHost(7) above still creates a host.
    /// </summary>
    static InputManager GameHost(FightRig rig) => rig.Host.FindObjectOfType<InputManager>()!;
}

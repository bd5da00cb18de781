using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Fighters.Controls;

/// <summary>
/// A fresh host at 50 frames a second with the game's statics reset, a log of both control
/// events, and a mouse that presses, drags and releases over interface rectangles.
/// </summary>
internal sealed class ControlsStage
{
    readonly InputEventHandler recordAction;
    readonly DirectionInputEventHandler recordDirection;

    public ControlsStage()
    {
        GameStatics.Reset();
        Host = new GameHost(5) { ThrowOnBehaviourException = true };
        Backend = new HeadlessBackend(Host, 0.02f);
        recordAction = (action, state) => Actions.Add((action, state));
        InputManager.onInputEvent += recordAction;
        recordDirection = (dir, doubleTap) => Directions.Add((dir, doubleTap));
        InputManager.onDirectionInputEvent += recordDirection;
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public List<(string Action, BUTTONSTATE State)> Actions { get; } = new();
    public List<(Vector2 Dir, bool DoubleTap)> Directions { get; } = new();

    public void StopListeningToActions() => InputManager.onInputEvent -= recordAction;

    public void StopRecording()
    {
        StopListeningToActions();
        InputManager.onDirectionInputEvent -= recordDirection;
    }

    public void ClearEvents()
    {
        Actions.Clear();
        Directions.Clear();
    }

    /// <summary>A bare input manager that has started (in touch-screen mode) and then been set to <paramref name="mode"/>.</summary>
    public InputManager Manager(INPUTTYPE mode, List<InputControl>? keys = null, List<InputControl>? pads = null)
    {
        var manager = Host.CreateObject(InputManager.ResourceName).AddComponent(new InputManager
        {
            keyBoardControls = keys ?? new(),
            joypadControls = pads ?? new(),
        });
        Backend.Run(1);
        Assert.Equal(INPUTTYPE.TOUCHSCREEN, manager.inputType);
        manager.inputType = mode;
        ClearEvents();
        return manager;
    }

    public static InputControl Bind(string action, Key key) => new() { Action = action, inputType = INPUTTYPE.KEYBOARD, key = key };

    public void Tap(Key key, float frameSeconds)
    {
        Backend.TapAt(1, key);
        Backend.Step(frameSeconds);
    }

    /// <summary>Where a rectangle's point, in its own units from its pivot, is in the window.</summary>
    public static Vector2 ScreenOf(Gearfist.Engine.Scene.Component widget, Vector2 local = default) =>
        widget.GetComponent<UIRect>()!.LocalToScreenPoint(local);

    public void MouseDown(Vector2 screen) => Mouse(screen, true);

    public void MouseUp(Vector2 screen) => Mouse(screen, false);

    public void MouseMove(Vector2 screen)
    {
        Backend.At(1, input => input.SetPointer(screen));
        Backend.Run(1);
    }

    void Mouse(Vector2 screen, bool down)
    {
        Backend.At(1, input =>
        {
            input.SetPointer(screen);
            input.SetPointerButton(0, down);
        });
        Backend.Run(1);
    }
}

using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;

namespace Gearfist.Game.Tests.Soak;

/// <summary>
/// Seeded random input, one event every few frames: clicks and drags anywhere on a 1280×720 screen,
/// the wheel, taps and holds of the keys the game reads (and a few it does not), and a pad's buttons and sticks.
/// </summary>
internal sealed class Monkey(int seed)
{
    static readonly Key[] Keys =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space, Key.Escape, Key.Tab, Key.Backspace,
        Key.W, Key.A, Key.S, Key.D, Key.J, Key.K, Key.L, Key.U, Key.I, Key.O, Key.P, Key.F1, Key.F3, Key.F11, Key.D1, Key.LeftShift,
    ];

    readonly Random random = new(seed);

    public int Events { get; private set; }

    /// <summary>Plays <paramref name="events"/> random events on the rig, checking every frame.</summary>
    public void Play(SoakRig rig, int events)
    {
        for (int i = 0; i < events; i++)
        {
            var act = Next();
            rig.Backend.At(1, act);
            rig.Run(random.Next(1, 5));
            Events++;
        }
    }

    Action<InputState> Next()
    {
        var at = new Vector2(random.NextSingle() * 1280f, random.NextSingle() * 720f);
        switch (random.Next(10))
        {
            case 0 or 1 or 2:
                // A click: down this frame, up at once or held for a drag to the next event.
                bool release = random.Next(3) > 0;
                return input =>
                {
                    input.SetPointer(at);
                    input.SetPointerButton(0, true);
                    if (release) input.SetPointerButton(0, false);
                };
            case 3:
                return input =>
                {
                    input.SetPointer(at);
                    input.SetPointerButton(0, false);
                    input.AddMouseWheel(random.Next(-2, 3));
                };
            case 4 or 5 or 6:
                var key = Keys[random.Next(Keys.Length)];
                bool hold = random.Next(4) == 0;
                return input =>
                {
                    input.SetKey(key, !input.GetKey(key) || !hold);
                    if (!hold) input.SetKey(key, false);
                };
            case 7 or 8:
                var button = (GamepadButton)random.Next(Enum.GetValues<GamepadButton>().Length);
                bool held = random.Next(4) == 0;
                return input =>
                {
                    input.SetGamepadConnected(0, true);
                    input.SetGamepadButton(0, button, true);
                    if (!held) input.SetGamepadButton(0, button, false);
                };
            default:
                var axis = (GamepadAxis)random.Next(Enum.GetValues<GamepadAxis>().Length);
                float value = random.Next(3) - 1;
                return input =>
                {
                    input.SetGamepadConnected(0, true);
                    input.SetGamepadAxis(0, axis, value);
                };
        }
    }
}

using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// Feeds the keys the game knows into its input state. Held state comes from raylib's key
/// state; the queue of key presses adds the taps that went down and up between two polls,
/// which the held state alone would miss.
/// </summary>
internal sealed class KeyboardPoller
{
    readonly Key[] tracked;
    readonly bool[] known;

    public KeyboardPoller()
    {
        tracked = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();
        known = new bool[(int)tracked.Max() + 1];
        foreach (var key in tracked) known[(int)key] = true;
    }

    public void Poll(InputState input)
    {
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            if (code < 0 || code >= known.Length || !known[code]) continue;
            var key = (Key)code;
            // Held at the last poll and pressed again: it was released in between.
            if (input.GetKey(key)) input.SetKey(key, false);
            input.SetKey(key, true);
        }
        // A tap from the queue reads as released here, so it went down and up this frame.
        foreach (var key in tracked)
            input.SetKey(key, RL.IsKeyDown((KeyboardKey)key));
    }
}

using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;

namespace Gearfist.Game.Tests.Soak;

/// <summary>
/// A seeded button-masher for a fight: walks in a random direction for a random while, runs now
/// and then, and taps punches, kicks, jumps, blocks and the mega combo at random.
/// </summary>
internal sealed class BrawlBot(int seed)
{
    static readonly Key[] Moves = [Key.None, Key.A, Key.D, Key.W, Key.S, Key.D, Key.A];
    static readonly Key[] Blows = [Key.J, Key.J, Key.J, Key.K, Key.K, Key.Space, Key.I, Key.U];

    readonly Random random = new(seed);
    Key moving;
    bool running;
    int framesLeft;

    /// <summary>Plays the fight for <paramref name="seconds"/> of game time or until <paramref name="over"/> says it is done.</summary>
    public void Play(SoakRig rig, float seconds, Func<bool> over)
    {
        int frames = (int)(seconds / SoakRig.Frame);
        for (int i = 0; i < frames && !over(); i++)
        {
            rig.Backend.At(1, Decide);
            rig.Run(1);
        }
        rig.Backend.At(1, SoakRig.ReleaseAll);
        rig.Run(1);
    }

    void Decide(InputState input)
    {
        if (--framesLeft <= 0)
        {
            if (moving != Key.None) input.SetKey(moving, false);
            moving = Moves[random.Next(Moves.Length)];
            if (moving != Key.None) input.SetKey(moving, true);
            running = random.Next(5) == 0;
            input.SetKey(Key.LeftShift, running);
            framesLeft = random.Next(5, 40);
        }
        if (random.Next(6) == 0)
        {
            var blow = Blows[random.Next(Blows.Length)];
            input.SetKey(blow, true);
            input.SetKey(blow, false);
        }
    }
}

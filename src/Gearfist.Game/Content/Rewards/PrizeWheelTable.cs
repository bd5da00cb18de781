using Gearfist.Engine.Rendering;
using Gearfist.Engine.UI;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content.Rewards;

/// <summary>
/// The prize wheel's scene data: the eight segments clockwise from the pointer, the curves a spin
/// eases along, and the wait between free spins. Coins go to the wallet's key, experience to "Xp".
/// </summary>
public static class PrizeWheelTable
{
    /// <summary>Three hours between free spins, in milliseconds.</summary>
    public const float TimeToOpen = 10_800_000f;

    /// <summary>One segment: its prize, and the colour its wedge is painted.</summary>
    public sealed record Segment(string Name, int Value, string Key, int Priority, string Icon, Color Face);

    static readonly Color Red = new(0.86f, 0.16f, 0.14f);
    static readonly Color Amber = new(1f, 0.62f, 0.08f);
    static readonly Color Teal = new(0.08f, 0.62f, 0.7f);
    static readonly Color Purple = new(0.48f, 0.22f, 0.82f);
    static readonly Color Green = new(0.24f, 0.66f, 0.2f);
    static readonly Color Blue = new(0.16f, 0.36f, 0.86f);

    // The jackpot comes up about once in fifty spins; small coin prizes most often.
    public static IReadOnlyList<Segment> Segments { get; } =
    [
        new("COINS", 100, SavedKeys.Coins, 300, WheelIcons.Coin, Red),
        new("XP", 25, SavedKeys.Xp, 200, WheelIcons.Star, Teal),
        new("COINS", 250, SavedKeys.Coins, 150, WheelIcons.Stack, Amber),
        new("COINS", 50, SavedKeys.Coins, 300, WheelIcons.Coin, Blue),
        new("COINS", 500, SavedKeys.Coins, 60, WheelIcons.Stack, Green),
        new("XP", 50, SavedKeys.Xp, 150, WheelIcons.Star, Purple),
        new("COINS", 1000, SavedKeys.Coins, 30, WheelIcons.Hoard, Red),
        new("COINS", 150, SavedKeys.Coins, 200, WheelIcons.Stack, Teal),
    ];

    public static List<RG_Reward> Prizes()
    {
        var prizes = new List<RG_Reward>(Segments.Count);
        foreach (var s in Segments)
            prizes.Add(new RG_Reward { _name = s.Name, value = s.Value, prefsValue = s.Key, priority = s.Priority, _sp = s.Icon });
        return prizes;
    }

    /// <summary>
    /// Fast out of the gate and a long slow crawl past the last pegs; a quicker stop; and one that
    /// rolls a hair past its segment and rocks back onto it.
    /// </summary>
    public static List<FloatCurve> Curves() =>
    [
        Sampled(t => Easing.Evaluate(Ease.OutCubic, t)),
        Sampled(t => 1f - MathF.Pow(1f - t, 5f)),
        Sampled(t => t < 0.88f ? 1.004f * Easing.Evaluate(Ease.OutCubic, t / 0.88f) : 1.004f - 0.004f * Easing.Evaluate(Ease.InOutQuad, (t - 0.88f) / 0.12f)),
    ];

    const int CurveKeys = 48;

    static FloatCurve Sampled(Func<float, float> ease)
    {
        var keys = new CurveKey[CurveKeys + 1];
        for (int i = 0; i <= CurveKeys; i++)
        {
            float t = i / (float)CurveKeys;
            keys[i] = new CurveKey(t, ease(t));
        }
        return new FloatCurve(keys);
    }
}

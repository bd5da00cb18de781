namespace Gearfist.Game.Content.Sound;

/// <summary>The first three formants of a vowel in hertz: what makes an "ee" bright and an "oo" dark.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel Ah = new(750f, 1200f, 2500f);
    public static readonly Vowel Ae = new(680f, 1700f, 2450f);
    public static readonly Vowel Uh = new(600f, 1150f, 2400f);
    public static readonly Vowel Ee = new(290f, 2300f, 3000f);
    public static readonly Vowel Oh = new(480f, 850f, 2400f);
    public static readonly Vowel Oo = new(320f, 780f, 2250f);

    /// <summary>The "r" colouring: a low third formant.</summary>
    public static readonly Vowel Ar = new(350f, 1250f, 1650f);

    /// <summary>A nasal hum ("n", "m"): one low formant, the rest damped.</summary>
    public static readonly Vowel Nasal = new(260f, 1700f, 2600f);
}

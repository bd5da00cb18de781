namespace Gearfist.Engine.Animation;

/// <summary>How a key is approached from the key before it.</summary>
public enum Easing
{
    /// <summary>Constant speed between the two keys.</summary>
    Linear,

    /// <summary>Starts slow, arrives fast (wind-ups).</summary>
    In,

    /// <summary>Starts fast, settles on the key (blows, recoils).</summary>
    Out,

    /// <summary>Slow at both ends.</summary>
    InOut,
}

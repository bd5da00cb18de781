namespace Gearfist.Engine.UI;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    /// <summary>Overshoots the end a little, then settles (a pop-in).</summary>
    OutBack,
    /// <summary>Springs past the end and back a few times, then settles.</summary>
    OutElastic,
}

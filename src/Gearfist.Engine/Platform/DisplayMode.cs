namespace Gearfist.Engine.Platform;

/// <summary>
/// How the window shows the game: full screen or a window of <see cref="Width"/> × <see cref="Height"/>
/// pixels, at most <see cref="FrameRateCap"/> frames a second (0: no cap), in step with the
/// display's refresh when <see cref="VSync"/> is on.
/// </summary>
public readonly record struct DisplayMode(bool FullScreen, int Width, int Height, int FrameRateCap, bool VSync)
{
    /// <summary>The smallest window the interface still lays out in.</summary>
    public const int MinWidth = 640, MinHeight = 480;

    /// <summary>This mode with a window no smaller than the minimum and no negative cap, for values read from a save.</summary>
    public DisplayMode Sanitised() => this with
    {
        Width = Math.Max(MinWidth, Width),
        Height = Math.Max(MinHeight, Height),
        FrameRateCap = Math.Max(0, FrameRateCap),
    };
}

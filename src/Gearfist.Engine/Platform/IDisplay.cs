namespace Gearfist.Engine.Platform;

/// <summary>The window's display settings. Called on the main thread, between frames or from a widget's event.</summary>
public interface IDisplay
{
    /// <summary>The mode the window shows now, full screen included when the player toggled it by key.</summary>
    DisplayMode Current { get; }

    /// <summary>Switches to <paramref name="mode"/>; what already matches is left alone.</summary>
    void Apply(DisplayMode mode);
}

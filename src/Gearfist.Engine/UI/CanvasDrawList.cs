using System.Numerics;

namespace Gearfist.Engine.UI;

/// <summary>
/// Everything the canvases draw this frame, in drawing order (later on top; canvases by sort
/// order). Filled by the host after the late updates and reused frame after frame.
/// </summary>
public sealed class CanvasDrawList
{
    internal readonly List<CanvasCommand> commands = new();

    public IReadOnlyList<CanvasCommand> Commands => commands;

    /// <summary>The window size the commands were laid out for.</summary>
    public Vector2 ScreenSize { get; internal set; }
}

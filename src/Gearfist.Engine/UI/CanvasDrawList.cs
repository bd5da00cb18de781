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

    /// <summary>The pictures the commands name, as of the gather; null before the first.</summary>
    public PictureStore? Pictures { get; internal set; }

    /// <summary>The picture an image command draws, or null when it draws its colour alone (no name, or one not registered).</summary>
    public Picture? PictureOf(in CanvasCommand command) =>
        command.Kind == CanvasCommandKind.Image ? Pictures?.Find(command.Sprite) : null;
}

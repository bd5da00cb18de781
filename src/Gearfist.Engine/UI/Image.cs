using Gearfist.Engine.Platform;

namespace Gearfist.Engine.UI;

/// <summary>
/// A flat colour or a picture filling its rectangle, optionally only partly (a cool-down overlay,
/// a progress bar). A panel is an image. The picture is named by <see cref="Sprite"/>; the
/// backend looks it up, and without one draws the colour alone.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    /// <summary>The backend's name for the picture; null for a plain colour.</summary>
    public string? Sprite;

    public FillMethod FillMethod = FillMethod.None;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin;

    /// <summary>Radial fills sweep clockwise from the origin when set, else counter-clockwise.</summary>
    public bool FillClockwise = true;

    /// <summary>How much is shown, 0 to 1 (clamped; not a number reads as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void AddCommands(CanvasDrawList list, ITextMeasure measure)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var command = BaseCommand(CanvasCommandKind.Image, color) with { Sprite = Sprite, Fill = FillMethod, FillAmount = fillAmount };
        if (FillMethod != FillMethod.None)
        {
            if (fillAmount <= 0f) return;
            command = Filled(command);
        }
        list.commands.Add(command);
    }

    CanvasCommand Filled(CanvasCommand command)
    {
        var r = command.Rect;
        float a = fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                return FillOrigin == 1
                    ? command with { Rect = new Rect(r.X + r.Width * (1f - a), r.Y, r.Width * a, r.Height), Uv = new Rect(1f - a, 0f, a, 1f) }
                    : command with { Rect = new Rect(r.X, r.Y, r.Width * a, r.Height), Uv = new Rect(0f, 0f, a, 1f) };
            case FillMethod.Vertical:
                // Screen Y runs down, so a fill from the bottom keeps the lower part of the rectangle.
                return FillOrigin == 1
                    ? command with { Rect = new Rect(r.X, r.Y, r.Width, r.Height * a), Uv = new Rect(0f, 0f, 1f, a) }
                    : command with { Rect = new Rect(r.X, r.Y + r.Height * (1f - a), r.Width, r.Height * a), Uv = new Rect(0f, 1f - a, 1f, a) };
            default:
                float start = FillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
                return command with { RadialStart = start, RadialSweep = (FillClockwise ? 360f : -360f) * a };
        }
    }
}

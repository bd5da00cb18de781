using System.Numerics;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.UI;

/// <summary>
/// A label drawn in the bundled font inside its rectangle. Lines break only at '\n'. With
/// <see cref="BestFit"/> the size shrinks (down to <see cref="MinFontSize"/>) until the text fits
/// the rectangle, measured through <see cref="UIWorld.TextMeasure"/> only when the text, size or
/// rectangle changes. By default a text does not catch the pointer, so a label never blocks the
/// button under it.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The string shown; empty draws nothing.</summary>
    public string Value = "";

    /// <summary>Size in canvas units (the height of a line).</summary>
    public float FontSize = 24f;

    public TextAlignment Alignment = TextAlignment.MiddleCenter;
    public bool Bold;
    public bool BestFit;
    public float MinFontSize = 10f;

    string? fittedText;
    float fittedFor;
    Vector2 fittedBox;
    bool fittedBold;
    float fittedSize;

    public Text() => RaycastTarget = false;

    /// <summary>The size drawn, in canvas units: <see cref="FontSize"/>, or less when best fit shrinks it.</summary>
    public float GetDrawnFontSize(ITextMeasure measure)
    {
        if (!BestFit) return FontSize;
        var box = placement.Local.Size;
        if (ReferenceEquals(fittedText, Value) && fittedFor == FontSize && fittedBox == box && fittedBold == Bold) return fittedSize;
        fittedText = Value;
        fittedFor = FontSize;
        fittedBox = box;
        fittedBold = Bold;
        var size = measure.Measure(Value, FontSize, Bold);
        float fit = 1f;
        if (size.X > box.X && size.X > 0f) fit = MathF.Min(fit, box.X / size.X);
        if (size.Y > box.Y && size.Y > 0f) fit = MathF.Min(fit, box.Y / size.Y);
        fittedSize = fit >= 1f ? FontSize : MathF.Max(MathF.Min(MinFontSize, FontSize), MathF.Floor(FontSize * fit));
        return fittedSize;
    }

    internal override void AddCommands(CanvasDrawList list, ITextMeasure measure)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        float pixels = GetDrawnFontSize(measure) * MathF.Abs(placement.Scale.Y);
        list.commands.Add(BaseCommand(CanvasCommandKind.Text, color) with
        {
            Text = Value,
            FontSize = pixels,
            Alignment = Alignment,
            Bold = Bold,
        });
    }
}

using System.Numerics;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.UI;

/// <summary>
/// Text measured as if every character had the same width: <see cref="CharWidth"/> times the size
/// per character, one size per line. The headless default, so layouts are the same on every machine.
/// </summary>
public sealed class MonospaceTextMeasure : ITextMeasure
{
    public float CharWidth { get; init; } = 0.55f;

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            if (current > longest) longest = current;
        }
        return new Vector2(longest * CharWidth * fontSize, lines * fontSize);
    }
}

using System.Numerics;

namespace Gearfist.Engine.Platform;

/// <summary>
/// Measures text in the font the backend draws with. Called on the main thread while drawing is
/// gathered, and only when a text that shrinks to fit has changed.
/// </summary>
public interface ITextMeasure
{
    /// <summary>Width and height of <paramref name="text"/> at <paramref name="fontSize"/>, in the units of the size; lines break at '\n'.</summary>
    Vector2 Measure(string text, float fontSize, bool bold);
}

namespace Gearfist.Engine.UI;

/// <summary>How an <see cref="Image"/> shows only part of itself by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole image; the fill amount is ignored.</summary>
    None,
    /// <summary>A strip from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>A strip from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A sweep about the centre starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}

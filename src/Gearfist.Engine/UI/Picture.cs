namespace Gearfist.Engine.UI;

/// <summary>
/// A picture the canvas can draw by name: RGBA8 pixels, rows from the top, straight (not
/// premultiplied) alpha, colours as the display shows them, like every interface colour. Made by
/// <see cref="PictureStore.Register"/> and never changed afterwards; registering the name again
/// makes a new picture.
/// </summary>
public sealed class Picture
{
    readonly byte[] pixels;

    internal Picture(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary><see cref="Width"/> × <see cref="Height"/> × 4 bytes: red, green, blue, alpha.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;
}

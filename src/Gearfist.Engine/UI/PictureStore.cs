using Gearfist.Engine.Diagnostics;

namespace Gearfist.Engine.UI;

/// <summary>
/// The pictures images name by <see cref="Image.Sprite"/>. Content registers them while it builds,
/// never per frame; the backend uploads each on first use. An image whose name is not registered
/// draws its colour alone. Main thread only.
/// </summary>
public sealed class PictureStore
{
    readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);

    public int Count => pictures.Count;

    /// <summary>
    /// Registers a copy of <paramref name="pixels"/> (RGBA8, rows from the top, straight alpha) under
    /// <paramref name="name"/>, replacing any picture of that name. Returns the picture, or null with
    /// a log line when the name is empty or the pixels do not fill <paramref name="width"/> × <paramref name="height"/>.
    /// </summary>
    public Picture? Register(string name, int width, int height, byte[] pixels)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("A picture needs a name; not registered.");
            return null;
        }
        // A short array would let the backend read past its end when it uploads the picture.
        if (width <= 0 || height <= 0 || pixels == null || pixels.LongLength != 4L * width * height)
        {
            Log.Error($"Picture {name} is not registered: {width}x{height} needs {4L * Math.Max(width, 0) * Math.Max(height, 0)} bytes, not {pixels?.Length ?? 0}.");
            return null;
        }
        var picture = new Picture(name, width, height, (byte[])pixels.Clone());
        pictures[name] = picture;
        return picture;
    }

    public bool Contains(string? name) => name != null && pictures.ContainsKey(name);

    /// <summary>The picture registered under <paramref name="name"/>, or null.</summary>
    public Picture? Find(string? name) => name != null && pictures.TryGetValue(name, out var picture) ? picture : null;
}

using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// The GPU copies of the canvas's pictures, one texture per name, uploaded on first use and again
/// when the store holds a new picture under that name. Mipmapped, so a portrait drawn smaller
/// than it was painted stays smooth. Main thread, inside the window's lifetime.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    readonly Dictionary<string, (Picture Picture, Texture2D Texture)> textures = new(StringComparer.Ordinal);

    /// <summary>The picture's texture; one with id 0 when the upload failed (said once in the log).</summary>
    public Texture2D For(Picture picture)
    {
        if (textures.TryGetValue(picture.Name, out var cached))
        {
            if (ReferenceEquals(cached.Picture, picture)) return cached.Texture;
            if (cached.Texture.Id != 0) RL.UnloadTexture(cached.Texture);
        }
        var texture = Upload(picture);
        // Failures are kept too, so a picture that will not upload is not tried again every frame.
        textures[picture.Name] = (picture, texture);
        return texture;
    }

    static Texture2D Upload(Picture picture)
    {
        Texture2D texture;
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new RlImage { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
        {
            Log.Warning($"Picture {picture.Name} could not be uploaded; its images draw their colour alone.");
            return texture;
        }
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (_, texture) in textures.Values)
            if (texture.Id != 0) RL.UnloadTexture(texture);
        textures.Clear();
    }
}

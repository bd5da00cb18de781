using RlColor = Raylib_cs.Color;

namespace Gearfist.Engine.Raylib;

/// <summary>Turns the engine's linear colours into raylib's byte colours.</summary>
internal static class ColorSpace
{
    /// <summary>Linear components as bytes, for the lighting shader to work in.</summary>
    public static RlColor ToLinearBytes(Rendering.Color color) =>
        new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>Encoded for the display (gamma 2.2), as the shader's output is; for the clear colour.</summary>
    public static RlColor ToDisplayBytes(Rendering.Color color) =>
        new(Byte(Encode(color.R)), Byte(Encode(color.G)), Byte(Encode(color.B)), Byte(color.A));

    static float Encode(float linear) => MathF.Pow(Math.Clamp(linear, 0f, 1f), 1f / 2.2f);

    static byte Byte(float unit) => (byte)MathF.Round(Math.Clamp(unit, 0f, 1f) * 255f);
}

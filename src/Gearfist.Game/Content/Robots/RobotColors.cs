using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The robots' colours. The eight named colour materials are the showroom's swatches: colour f is
/// family f's own, 6 the base colour the showroom starts with, 7 the neon that glows in the dark.
/// Each lights itself a little ("_EmissionColor"), so a face or lamp recoloured with it still reads
/// as a light in the shade; neon lights itself fully.
/// </summary>
public static class RobotColors
{
    public const int Count = 8;
    public const int Base = 6;
    public const int Neon = 7;

    public static readonly IReadOnlyList<string> Names = ["Crimson", "Cobalt", "Orange", "Pearl", "Teal", "Yellow", "Graphite", "Neon"];

    // Linear values: the shader encodes for the display, so these look brighter on screen.
    static readonly Color[] colors =
    [
        new(0.50f, 0.015f, 0.03f),
        new(0.02f, 0.10f, 0.62f),
        new(0.88f, 0.20f, 0.01f),
        new(0.72f, 0.74f, 0.78f),
        new(0.01f, 0.36f, 0.30f),
        new(0.92f, 0.55f, 0.01f),
        new(0.045f, 0.05f, 0.06f),
        new(1.0f, 0.04f, 0.55f),
    ];

    /// <summary>The colour of swatch <paramref name="index"/>, 0 to 7.</summary>
    public static Color Of(int index) => colors[index];

    /// <summary>Eight fresh colour materials, named, in swatch order.</summary>
    public static Material[] CreatePalette() =>
        [.. Enumerable.Range(0, Count).Select(i => i == Neon ? Glow(colors[i], Names[i]) : Surface(colors[i], Names[i]))];

    /// <summary>A painted surface, with a faint glow of its own colour.</summary>
    public static Material Surface(Color color, string name) =>
        new(color, name) { EmissionColor = Scale(color, 0.12f) };

    /// <summary>A light: it glows in its colour whatever the lighting.</summary>
    public static Material Glow(Color color, string name) =>
        new(color, name) { EmissionColor = Scale(color, 0.9f) };

    /// <summary>The dark metal of joints, visor glass, treads and grilles.</summary>
    public static Material DarkMetal() => new(new Color(0.02f, 0.021f, 0.025f), "Dark Metal");

    static Color Scale(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor);
}

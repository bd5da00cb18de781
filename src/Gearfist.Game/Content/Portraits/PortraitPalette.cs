using System.Numerics;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Content.Portraits;

/// <summary>The linear colours a portrait is painted in: the robot's four materials and the backdrop that sets off a fighter or an opponent.</summary>
internal readonly record struct PortraitPalette(
    Vector3 Primary, Vector3 Secondary, Vector3 Glow, Vector3 Dark,
    Vector3 BackdropTop, Vector3 BackdropBottom, Vector3 Rim)
{
    /// <summary>The fighter's own colours over steel blue, or an opponent's over a smouldering red.</summary>
    public static PortraitPalette Of(RobotRecipe recipe, bool hostile) => new(
        Rgb(recipe.Primary.Color), Rgb(recipe.Secondary.Color), Rgb(recipe.Glow.Color), Rgb(recipe.Dark.Color),
        hostile ? new Vector3(0.16f, 0.022f, 0.018f) : new Vector3(0.06f, 0.1f, 0.19f),
        hostile ? new Vector3(0.025f, 0.004f, 0.005f) : new Vector3(0.01f, 0.016f, 0.035f),
        hostile ? new Vector3(0.45f, 0.07f, 0.04f) : new Vector3(0.22f, 0.36f, 0.55f));

    static Vector3 Rgb(Engine.Rendering.Color color) => new(color.R, color.G, color.B);
}

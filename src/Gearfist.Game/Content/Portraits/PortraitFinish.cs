namespace Gearfist.Game.Content.Portraits;

/// <summary>How a portrait shape's surface takes the light.</summary>
internal enum PortraitFinish
{
    /// <summary>Painted metal: soft highlights.</summary>
    Paint,
    /// <summary>Dark glass and polished joints: a sharp highlight on a dark body.</summary>
    Glass,
    /// <summary>A light: its own colour, white-hot in the middle, with a halo round it.</summary>
    Glow,
}

namespace Gearfist.Game.Content.Robots;

/// <summary>What a material slot of a part is for, and so which of the recipe's materials fills it.</summary>
public enum PartRole
{
    /// <summary>The part's own colour.</summary>
    Primary,

    /// <summary>The base colour the whole robot shares.</summary>
    Secondary,

    /// <summary>Joints, visor glass, treads and grilles.</summary>
    Dark,

    /// <summary>Eyes, lamps and thrusters: the glowing bits.</summary>
    Glow,
}

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The geometry of one part variant, shared by every robot that wears it: the role of each material
/// slot and the rigid pieces hung on the joints.
/// </summary>
internal sealed record PartShape(PartRole[] Slots, PieceShape[] Pieces);

using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Content.Robots;

/// <summary>One rigid mesh of a part, hung on <paramref name="Joint"/>; its sub-mesh i takes the part's material slot <paramref name="Slots"/>[i].</summary>
internal sealed record PieceShape(string Joint, Mesh Mesh, int[] Slots);

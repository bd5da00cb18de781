namespace Gearfist.Engine.Rendering;

/// <summary>How many things of each kind a frame's <see cref="DrawList"/> holds, for tests and the bench.</summary>
public readonly record struct DrawCounts(int Meshes, int StaticMeshes, int Shadows, int Sprites, int Segments)
{
    public static DrawCounts Of(DrawList frame) => new(
        frame.Meshes.Length, frame.StaticMeshes.Length, frame.Shadows.Length, frame.Sprites.Length, frame.Segments.Length);
}

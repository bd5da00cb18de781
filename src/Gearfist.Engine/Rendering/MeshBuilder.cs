using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Merges transformed meshes into one, for geometry that is drawn as a unit: a level's walls and
/// floor, a prop made of primitives. Each part goes into a sub-mesh (a material slot of the
/// renderer) and may be tinted, which bakes vertex colours. Meant for building scenes, not for
/// every frame: it allocates.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Part> parts = new();

    readonly record struct Part(Mesh Mesh, Matrix4x4 Transform, Color? Tint, int SubMesh);

    /// <summary>Vertices added so far.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Adds a copy of <paramref name="mesh"/> moved by <paramref name="transform"/>, tinted by <paramref name="tint"/>, into sub-mesh <paramref name="subMesh"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color? tint = null, int subMesh = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        parts.Add(new Part(mesh, transform, tint, subMesh));
        VertexCount += mesh.VertexCount;
        return this;
    }

    /// <summary>Adds a copy scaled, then turned, then placed.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null, int subMesh = 0) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint, subMesh);

    /// <summary>Adds a copy placed at <paramref name="position"/> without turning or scaling.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Color? tint = null, int subMesh = 0) =>
        Add(mesh, Matrix4x4.CreateTranslation(position), tint, subMesh);

    /// <summary>One mesh of everything added; throws when that is more than <see cref="Mesh.MaxVertices"/> vertices.</summary>
    public Mesh Build()
    {
        if (VertexCount > Mesh.MaxVertices)
            throw new InvalidOperationException($"{VertexCount} vertices do not fit one mesh of at most {Mesh.MaxVertices}; use BuildSplit.");
        return Merge(Ordered());
    }

    /// <summary>
    /// As few meshes as hold everything added, each at most <see cref="Mesh.MaxVertices"/> vertices, no
    /// part cut in two. Every mesh has the same sub-meshes, so they share the renderer's material slots.
    /// </summary>
    public Mesh[] BuildSplit()
    {
        var meshes = new List<Mesh>();
        var run = new List<Part>();
        int vertices = 0;
        foreach (var part in Ordered())
        {
            if (vertices + part.Mesh.VertexCount > Mesh.MaxVertices)
            {
                meshes.Add(Merge(run));
                run.Clear();
                vertices = 0;
            }
            run.Add(part);
            vertices += part.Mesh.VertexCount;
        }
        if (run.Count > 0 || meshes.Count == 0) meshes.Add(Merge(run));
        return [.. meshes];
    }

    /// <summary>The parts by sub-mesh, in the order added within each, so every sub-mesh is one run.</summary>
    List<Part> Ordered() => parts.Select((part, order) => (part, order)).OrderBy(p => p.part.SubMesh).ThenBy(p => p.order).Select(p => p.part).ToList();

    Mesh Merge(List<Part> run)
    {
        int subMeshCount = parts.Count == 0 ? 1 : parts.Max(p => p.SubMesh) + 1;
        int vertexCount = run.Sum(p => p.Mesh.VertexCount);
        int indexCount = run.Sum(p => p.Mesh.IndexCount);
        bool colored = run.Any(p => p.Tint != null || p.Mesh.colors != null);
        bool textured = run.Any(p => p.Mesh.uv != null);
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = colored ? new Color[vertexCount] : null;
        var uv = textured ? new Vector2[vertexCount] : null;
        var indices = new ushort[indexCount];
        var subMeshes = new SubMesh[subMeshCount];

        int v = 0, n = 0, p = 0;
        for (int sub = 0; sub < subMeshCount; sub++)
        {
            int firstVertex = v, firstIndex = n;
            for (; p < run.Count && run[p].SubMesh == sub; p++)
            {
                var (mesh, transform, tint, _) = run[p];
                var normalMatrix = VertexMath.NormalMatrix(transform);
                for (int i = 0; i < mesh.VertexCount; i++)
                {
                    vertices[v + i] = Vector3.Transform(mesh.vertices[i], transform);
                    normals[v + i] = Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], normalMatrix));
                    if (colors != null) colors[v + i] = Multiply(mesh.colors?[i] ?? Color.White, tint ?? Color.White);
                    if (uv != null && mesh.uv != null) uv[v + i] = mesh.uv[i];
                }
                // A mirroring transform turns the triangles inside out: swap two corners of each.
                bool mirrored = VertexMath.Mirrors(transform);
                for (int i = 0; i < mesh.IndexCount; i += 3)
                {
                    indices[n + i] = (ushort)(mesh.indices[i] + v);
                    indices[n + i + 1] = (ushort)(mesh.indices[i + (mirrored ? 2 : 1)] + v);
                    indices[n + i + 2] = (ushort)(mesh.indices[i + (mirrored ? 1 : 2)] + v);
                }
                v += mesh.VertexCount;
                n += mesh.IndexCount;
            }
            subMeshes[sub] = new SubMesh(firstIndex, n - firstIndex, firstVertex, v - firstVertex);
        }
        return new Mesh(vertices, normals, indices, colors, uv, subMeshes);
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

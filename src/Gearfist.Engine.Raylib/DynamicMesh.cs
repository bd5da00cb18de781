using System.Numerics;
using Gearfist.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// A GPU mesh refilled from a batch with <c>UpdateMeshBuffer</c> and drawn with one call. Its
/// buffers grow (never shrink) to the largest batch seen, so a steady frame only copies data.
/// Lit meshes carry normals, colours and emission (as tangents); effect meshes carry texture
/// coordinates and colours. Main thread, inside the window's lifetime.
/// </summary>
internal sealed unsafe class DynamicMesh(bool lit) : IDisposable
{
    RlMesh mesh;
    bool loaded;
    int vertexCapacity;
    int indexCapacity;
    int triangles;

    public void Upload(GeometryBatch batch)
    {
        Reserve(batch.VertexCount, batch.IndexCount);
        Update(RlMesh.VboIdIndexVertices, batch.Positions);
        Update(RlMesh.VboIdIndexNormals, batch.Normals);
        Update(RlMesh.VboIdIndexColors, batch.Colors);
        Update(RlMesh.VboIdIndexTangents, batch.Emission);
        Update(RlMesh.VboIdIndexIndices, batch.Indices);
        triangles = batch.IndexCount / 3;
    }

    public void Upload(QuadBatch batch)
    {
        Reserve(batch.VertexCount, batch.IndexCount);
        Update(RlMesh.VboIdIndexVertices, batch.Positions);
        Update(RlMesh.VboIdIndexTexCoords, batch.Uv);
        Update(RlMesh.VboIdIndexColors, batch.Colors);
        Update(RlMesh.VboIdIndexIndices, batch.Indices);
        triangles = batch.IndexCount / 3;
    }

    /// <summary>Draws what the last upload put in, already in world space.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        if (triangles == 0) return;
        var view = mesh;
        view.TriangleCount = triangles;
        RL.DrawMesh(view, material, Matrix4x4.Identity);
    }

    void Update<T>(int buffer, ReadOnlySpan<T> data) where T : unmanaged
    {
        if (data.IsEmpty) return;
        fixed (T* pointer = data) RL.UpdateMeshBuffer(mesh, buffer, pointer, data.Length * sizeof(T), 0);
    }

    void Reserve(int vertices, int indices)
    {
        if (loaded && vertices <= vertexCapacity && indices <= indexCapacity) return;
        int newVertices = Math.Min(Rendering.Mesh.MaxVertices, Math.Max(vertices, Math.Max(1024, vertexCapacity * 2)));
        int newIndices = Math.Max(indices, Math.Max(newVertices * 3 / 2, indexCapacity * 2));
        newIndices += (3 - newIndices % 3) % 3;
        Unload();
        mesh = new RlMesh { VertexCount = newVertices, TriangleCount = newIndices / 3 };
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        if (lit)
        {
            mesh.AllocNormals();
            mesh.AllocTangents();
        }
        else
            mesh.AllocTexCoords();
        RL.UploadMesh(ref mesh, true);
        loaded = true;
        vertexCapacity = newVertices;
        indexCapacity = newIndices;
    }

    void Unload()
    {
        if (!loaded) return;
        RL.UnloadMesh(mesh);
        loaded = false;
    }

    public void Dispose() => Unload();
}

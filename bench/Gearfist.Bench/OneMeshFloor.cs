using System.Numerics;
using Gearfist.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Gearfist.Bench;

/// <summary>
/// The floor under any batched drawing: every part of a frame's list, static and moving, moved into
/// world space on this thread and copied into one dynamic mesh of loose triangles (no culling, no
/// welding), drawn with one call through raylib's plain shader in the part's colour, then the canvas
/// the bare way. No shadows, effects or light, nothing of our engine's drawing around it.
/// </summary>
internal sealed unsafe class OneMeshFloor : IDisposable
{
    readonly BareDrawLoop canvas = new();
    Raylib_cs.Material material = RL.LoadMaterialDefault();
    Vector3[] positions = [];
    uint[] colors = [];
    RlMesh mesh;
    int capacity;

    /// <summary>Vertices the last frame sent, three to a triangle.</summary>
    public int Vertices { get; private set; }

    public void Draw(DrawList frame)
    {
        int count = 0;
        Gather(frame.StaticMeshes, ref count);
        Gather(frame.Meshes, ref count);
        Vertices = count;
        Reserve(count);
        fixed (Vector3* p = positions) RL.UpdateMeshBuffer(mesh, 0, p, count * sizeof(Vector3), 0);
        fixed (uint* c = colors) RL.UpdateMeshBuffer(mesh, 3, c, count * sizeof(uint), 0);

        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(30, 34, 44, 255));
        RL.BeginMode3D(new Camera3D(frame.CameraPosition, frame.CameraPosition + frame.CameraForward, frame.CameraUp, frame.FieldOfView, CameraProjection.Perspective));
        var view = mesh;
        view.VertexCount = count;
        view.TriangleCount = count / 3;
        RL.DrawMesh(view, material, Matrix4x4.Identity);
        RL.EndMode3D();
        canvas.Canvas(frame.Canvas);
        RL.EndDrawing();
    }

    void Gather(ReadOnlySpan<MeshDraw> draws, ref int count)
    {
        foreach (ref readonly var draw in draws)
        {
            var mesh = draw.Mesh;
            var sub = mesh.GetSubMesh(draw.SubMesh);
            if (positions.Length < count + sub.IndexCount) Grow(count + sub.IndexCount);
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            var tints = mesh.Colors;
            var world = draw.World;
            uint plain = Pack(draw.Color);
            for (int i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i++)
            {
                int v = indices[i];
                positions[count] = Vector3.Transform(vertices[v], world);
                colors[count++] = tints.IsEmpty ? plain : Pack(Tint(tints[v], draw.Color));
            }
        }
    }

    static Gearfist.Engine.Rendering.Color Tint(Gearfist.Engine.Rendering.Color a, Gearfist.Engine.Rendering.Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    static uint Pack(Gearfist.Engine.Rendering.Color c) =>
        (uint)(Math.Clamp(c.R, 0f, 1f) * 255f) | (uint)(Math.Clamp(c.G, 0f, 1f) * 255f) << 8
        | (uint)(Math.Clamp(c.B, 0f, 1f) * 255f) << 16 | (uint)(Math.Clamp(c.A, 0f, 1f) * 255f) << 24;

    void Grow(int needed)
    {
        int size = Math.Max(needed, positions.Length * 2);
        Array.Resize(ref positions, size);
        Array.Resize(ref colors, size);
    }

    /// <summary>GPU buffers as large as the frame's vertices, grown (never shrunk) when a frame needs more.</summary>
    void Reserve(int count)
    {
        if (count <= capacity && capacity > 0) return;
        if (capacity > 0) RL.UnloadMesh(mesh);
        capacity = Math.Max(count, capacity * 2);
        mesh = new RlMesh { VertexCount = capacity, TriangleCount = capacity / 3 };
        mesh.AllocVertices();
        mesh.AllocColors();
        RL.UploadMesh(ref mesh, true);
    }

    public void Dispose()
    {
        if (capacity > 0) RL.UnloadMesh(mesh);
        RL.UnloadMaterial(material);
        canvas.Dispose();
    }
}

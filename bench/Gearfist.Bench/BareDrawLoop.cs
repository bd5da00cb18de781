using System.Numerics;
using System.Text;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using Mesh = Gearfist.Engine.Rendering.Mesh;

namespace Gearfist.Bench;

/// <summary>
/// A frame's list drawn the plain raylib way: one <c>DrawMesh</c> per part, from meshes uploaded
/// once, with raylib's default (unlit) shader and the part's colour in the material; then the
/// canvas's rectangles and texts with <c>DrawRectangleRec</c> and <c>DrawTextEx</c> in the same
/// font. No shadows or effects, so it still does a little less than our window.
/// </summary>
internal sealed unsafe class BareDrawLoop : IDisposable
{
    readonly Dictionary<Mesh, RlMesh> uploaded = new();
    readonly Font font;
    readonly byte[] utf8 = new byte[256];
    Raylib_cs.Material material = RL.LoadMaterialDefault();

    public BareDrawLoop() => font = RL.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf"), 64, null, 0);

    /// <summary>Raylib draw calls the last frame's 3D view took.</summary>
    public int Calls { get; private set; }

    public void Draw(DrawList frame)
    {
        RL.BeginDrawing();
        RL.ClearBackground(new RlColor(30, 34, 44, 255));
        RL.BeginMode3D(new Camera3D(frame.CameraPosition, frame.CameraPosition + frame.CameraForward, frame.CameraUp, frame.FieldOfView, CameraProjection.Perspective));
        Calls = 0;
        Parts(frame.StaticMeshes);
        Parts(frame.Meshes);
        RL.EndMode3D();
        Canvas(frame.Canvas);
        RL.EndDrawing();
    }

    void Parts(ReadOnlySpan<MeshDraw> draws)
    {
        foreach (ref readonly var draw in draws)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Bytes(draw.Color);
            RL.DrawMesh(Upload(draw.Mesh), material, Matrix4x4.Transpose(draw.World));
            Calls++;
        }
    }

    /// <summary>The canvas's rectangles and texts, inside a frame already begun.</summary>
    internal void Canvas(CanvasDrawList canvas)
    {
        var commands = canvas.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var r = command.Rect;
            if (command.Kind != CanvasCommandKind.Text)
            {
                RL.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), Bytes(command.Color));
                continue;
            }
            int length = Encoding.UTF8.GetBytes(command.Text ?? "", utf8);
            utf8[length] = 0;
            fixed (byte* text = utf8) RL.DrawTextEx(font, (sbyte*)text, new Vector2(r.X, r.Y), command.FontSize, 0f, Bytes(command.Color));
        }
    }

    static RlColor Bytes(Gearfist.Engine.Rendering.Color c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    RlMesh Upload(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var done)) return done;
        var m = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.IndexCount / 3 };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        mesh.Vertices.CopyTo(m.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(m.NormalsAs<Vector3>());
        mesh.Indices.CopyTo(m.IndicesAs<ushort>());
        RL.UploadMesh(ref m, false);
        uploaded[mesh] = m;
        return m;
    }

    public void Dispose()
    {
        foreach (var m in uploaded.Values) RL.UnloadMesh(m);
        RL.UnloadMaterial(material);
        RL.UnloadFont(font);
    }
}

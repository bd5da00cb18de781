using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// Draws a frame's primitives with the lighting shader: one shared mesh per shape and one
/// material whose colour changes per item. One draw call per item; batching comes later.
/// </summary>
internal sealed unsafe class LitShapePainter : IDisposable
{
    // The sun comes from above, to the front left of the side-on camera.
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.45f, -0.85f, -0.5f));
    static readonly Vector3 LightColor = new(1.0f, 0.94f, 0.84f);
    static readonly Vector3 SkyAmbient = new(0.22f, 0.25f, 0.34f);
    static readonly Vector3 GroundAmbient = new(0.12f, 0.10f, 0.09f);
    const float HazeDensity = 0.012f;

    readonly Mesh cube;
    readonly Mesh sphere;
    readonly int viewPositionLocation = -1;
    readonly int hazeColorLocation = -1;
    readonly bool lit;
    Material material;
    double nearClip, farClip;

    public LitShapePainter()
    {
        cube = RL.GenMeshCube(1f, 1f, 1f);
        sphere = RL.GenMeshSphere(0.5f, 18, 28);
        material = RL.LoadMaterialDefault();
        var shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            // Flat colours beat a black window: keep the default shader and say so.
            Log.Warning("The lighting shader did not compile; drawing unlit.");
            return;
        }
        lit = true;
        material.Shader = shader;
        SetVector(shader, "lightDirection", LightDirection);
        SetVector(shader, "lightColor", LightColor);
        SetVector(shader, "skyAmbient", SkyAmbient);
        SetVector(shader, "groundAmbient", GroundAmbient);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "hazeDensity"), HazeDensity, ShaderUniformDataType.Float);
        viewPositionLocation = RL.GetShaderLocation(shader, "viewPosition");
        hazeColorLocation = RL.GetShaderLocation(shader, "hazeColor");
    }

    /// <summary>Clears to the frame's background and draws its items from its camera. Allocates nothing.</summary>
    public void Draw(DrawList frame)
    {
        RL.ClearBackground(ColorSpace.ToDisplayBytes(frame.Background));
        if (!frame.HasCamera) return;

        if (frame.NearClip != nearClip || frame.FarClip != farClip)
        {
            nearClip = frame.NearClip;
            farClip = frame.FarClip;
            Rlgl.SetClipPlanes(nearClip, farClip);
        }
        if (lit)
        {
            var background = frame.Background;
            RL.SetShaderValue(material.Shader, viewPositionLocation, frame.CameraPosition, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(material.Shader, hazeColorLocation, new Vector3(background.R, background.G, background.B), ShaderUniformDataType.Vec3);
        }

        var camera = new Camera3D(
            frame.CameraPosition,
            frame.CameraPosition + frame.CameraForward,
            frame.CameraUp,
            frame.FieldOfView,
            CameraProjection.Perspective);
        RL.BeginMode3D(camera);
        var items = frame.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorSpace.ToLinearBytes(item.Color);
            // raylib reads its matrices column-major: the transpose of a System.Numerics one.
            RL.DrawMesh(item.Shape == Shape.Sphere ? sphere : cube, material, Matrix4x4.Transpose(item.World));
        }
        RL.EndMode3D();
    }

    public void Dispose()
    {
        RL.UnloadMesh(cube);
        RL.UnloadMesh(sphere);
        // Frees the material's maps and its shader unless it is the default one.
        RL.UnloadMaterial(material);
    }

    static void SetVector(Shader shader, string name, Vector3 value) =>
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
}

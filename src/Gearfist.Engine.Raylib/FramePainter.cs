using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// Draws a frame's list in batches, since software GL pays for every draw call: the static
/// meshes batched once per change of the static set, the moving ones batched afresh on a worker
/// thread while the level is sent, each batch one call through the lighting shader of the frame's
/// quality (per vertex at low; at high the level per vertex and the moving parts per pixel); then the
/// shadows and rings on the ground, the alpha effects and the additive effects, each a batch of
/// quads; then the canvas. GL is flushed after the static meshes and after each part of the moving ones, so
/// its threads fill those pixels while this one sends the rest, rather than all at the swap.
/// Allocates nothing in a steady frame. Main thread, inside the window's lifetime.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    readonly GeometryBatcher staticBatcher = new();
    readonly BackgroundBatcher movingBatcher = new();
    readonly EffectBatcher effectBatcher = new();
    readonly List<DynamicMesh> staticMeshes = new();
    readonly List<DynamicMesh>[] movingMeshes = [new(), new()];
    readonly List<DynamicMesh> effectMeshes = new();
    readonly Uniforms vertexUniforms;
    readonly Uniforms pixelUniforms;
    readonly Uniforms levelUniforms;
    readonly CanvasFonts fonts = new();
    readonly CanvasPainter canvas;
    readonly GlFlush flush = new();
    RlMaterial litMaterial;
    RlMaterial pixelMaterial;
    RlMaterial levelMaterial;
    RlMaterial effectMaterial;
    int staticVersion = -1;
    int staticBatches;
    double nearClip, farClip;

    public FramePainter()
    {
        litMaterial = RL.LoadMaterialDefault();
        effectMaterial = RL.LoadMaterialDefault();
        var lit = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        var pixel = RL.LoadShaderFromMemory(LitPixelShader.Vertex, LitPixelShader.Fragment);
        var level = RL.LoadShaderFromMemory(LitPixelShader.LevelVertex, LitShader.Fragment);
        var effect = RL.LoadShaderFromMemory(EffectShader.Vertex, EffectShader.Fragment);
        if (Usable(lit)) litMaterial.Shader = lit;
        // Flat colours beat a black window: keep the default shader and say so.
        else Log.Warning("The lighting shader did not compile; drawing unlit.");
        // The same maps as the low material, another program.
        pixelMaterial = litMaterial;
        if (Usable(pixel)) pixelMaterial.Shader = pixel;
        // High quality falls back to the low one's light rather than to none.
        else
        {
            Log.Warning("The per-pixel lighting shader did not compile; drawing at low quality.");
            pixelMaterial.Shader = litMaterial.Shader;
        }
        levelMaterial = pixelMaterial;
        if (Usable(level)) levelMaterial.Shader = level;
        else Log.Warning("The level's high-quality lighting shader did not compile; the level is lit per pixel.");
        if (Usable(effect)) effectMaterial.Shader = effect;
        else Log.Warning("The effect shader did not compile; effects draw as squares.");
        vertexUniforms = new Uniforms(litMaterial.Shader);
        pixelUniforms = new Uniforms(pixelMaterial.Shader);
        levelUniforms = new Uniforms(levelMaterial.Shader);
        canvas = new CanvasPainter(fonts);
    }

    /// <summary>Measures texts in the font the canvas is drawn with.</summary>
    public ITextMeasure TextMeasure => fonts;

    /// <summary>Draw calls the last frame made for the 3D view, for the bench.</summary>
    public int LastDrawCalls { get; private set; }

    static bool Usable(Shader shader) => RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Clears to the frame's background, draws the 3D view from its camera, then the canvas over it.</summary>
    public void Draw(DrawList frame)
    {
        RL.ClearBackground(ColorSpace.ToDisplayBytes(frame.Background));
        LastDrawCalls = 0;
        if (frame.HasCamera)
        {
            Sky(frame);
            DrawView(frame);
        }
        canvas.Draw(frame.Canvas);
    }

    /// <summary>
    /// The sky's fade from the top of the window down to the horizon, under everything the view
    /// draws: one rectangle, drawn without depth so the level covers it.
    /// </summary>
    void Sky(DrawList frame)
    {
        if (frame.SkyTop is not { } top || !(frame.Horizon > 0f)) return;
        int height = RL.GetScreenHeight();
        float horizon = frame.Horizon * height;
        float reach = MathF.Min(horizon, height);
        var bottom = Rendering.Color.Lerp(top, frame.Background, reach / horizon);
        RL.DrawRectangleGradientV(0, 0, RL.GetScreenWidth(), (int)MathF.Ceiling(reach), ColorSpace.ToDisplayBytes(top), ColorSpace.ToDisplayBytes(bottom));
        LastDrawCalls++;
    }

    void DrawView(DrawList frame)
    {
        if (frame.NearClip != nearClip || frame.FarClip != farClip)
        {
            nearClip = frame.NearClip;
            farClip = frame.FarClip;
            Rlgl.SetClipPlanes(nearClip, farClip);
        }
        movingBatcher.Start(frame);
        bool high = frame.Quality == RenderQuality.High;
        var lit = high ? pixelMaterial : litMaterial;
        var levelLit = high ? levelMaterial : litMaterial;
        (high ? pixelUniforms : vertexUniforms).Set(frame);
        if (high && levelMaterial.Shader.Id != pixelMaterial.Shader.Id) levelUniforms.Set(frame);

        if (frame.StaticVersion != staticVersion)
        {
            staticVersion = frame.StaticVersion;
            staticBatcher.Clear();
            staticBatcher.AddRange(frame.StaticMeshes);
            staticBatches = Upload(staticBatcher, staticMeshes);
        }

        RL.BeginMode3D(new Camera3D(
            frame.CameraPosition,
            frame.CameraPosition + frame.CameraForward,
            frame.CameraUp,
            frame.Orthographic ? frame.OrthographicSize * 2f : frame.FieldOfView,
            frame.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective));
        // The engine's view keeps the camera's right on screen right; the mirror turns the winding round.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Camera.ViewFrom(frame.CameraPosition, frame.CameraForward, frame.CameraUp)));
        Rlgl.SetCullFace(0);
        for (int i = 0; i < staticBatches; i++) Draw(staticMeshes[i], levelLit);
        flush.Now();

        // The parts were batching meanwhile: send each as it is ready, and let GL fill it while the next goes.
        for (int part = 0; part < BackgroundBatcher.PartCount; part++)
        {
            var meshes = movingMeshes[part];
            int batches = Upload(movingBatcher.Wait(part), meshes);
            for (int i = 0; i < batches; i++) Draw(meshes[i], lit);
            flush.Now();
        }

        effectBatcher.Build(frame);

        // Effects test against the scene's depth but do not write it, and show both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.Alpha);
        int effects = DrawQuads(effectBatcher.Ground, 0);
        effects = DrawQuads(effectBatcher.Alpha, effects);
        RL.EndBlendMode();
        RL.BeginBlendMode(BlendMode.Additive);
        DrawQuads(effectBatcher.Additive, effects);
        RL.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
        Rlgl.SetCullFace(1);
    }

    void Draw(DynamicMesh mesh, RlMaterial material)
    {
        mesh.Draw(material);
        LastDrawCalls++;
    }

    static int Upload(GeometryBatcher batcher, List<DynamicMesh> meshes)
    {
        while (meshes.Count < batcher.BatchCount) meshes.Add(new DynamicMesh(lit: true));
        for (int i = 0; i < batcher.BatchCount; i++) meshes[i].Upload(batcher.GetBatch(i));
        return batcher.BatchCount;
    }

    /// <summary>Uploads and draws a group's batches into the effect meshes from <paramref name="first"/> on; returns the next free one.</summary>
    int DrawQuads(QuadBatcher batcher, int first)
    {
        for (int i = 0; i < batcher.BatchCount; i++)
        {
            if (effectMeshes.Count <= first + i) effectMeshes.Add(new DynamicMesh(lit: false));
            var mesh = effectMeshes[first + i];
            mesh.Upload(batcher.GetBatch(i));
            Draw(mesh, effectMaterial);
        }
        return first + batcher.BatchCount;
    }

    public void Dispose()
    {
        foreach (var mesh in staticMeshes) mesh.Dispose();
        movingBatcher.Dispose();
        foreach (var part in movingMeshes)
            foreach (var mesh in part) mesh.Dispose();
        foreach (var mesh in effectMeshes) mesh.Dispose();
        canvas.Dispose();
        fonts.Dispose();
        // Frees the materials' maps and their shaders unless they are the default one.
        RL.UnloadMaterial(litMaterial);
        // It shares the low material's maps, freed just above; the fallback shares its shader too.
        if (pixelMaterial.Shader.Id != litMaterial.Shader.Id) RL.UnloadShader(pixelMaterial.Shader);
        if (levelMaterial.Shader.Id != pixelMaterial.Shader.Id) RL.UnloadShader(levelMaterial.Shader);
        RL.UnloadMaterial(effectMaterial);
    }

    /// <summary>The lighting shader's per-frame values, looked up once.</summary>
    sealed class Uniforms
    {
        readonly Shader shader;
        readonly int lightDirection, lightColor, skyAmbient, groundAmbient, viewPosition, hazeColor, hazeDensity;
        readonly int glowPlaces, glowColors;
        readonly Vector4[] places = new Vector4[DrawList.MaxPointLights];
        readonly Vector3[] colors = new Vector3[DrawList.MaxPointLights];

        public Uniforms(Shader shader)
        {
            this.shader = shader;
            lightDirection = RL.GetShaderLocation(shader, "lightDirection");
            lightColor = RL.GetShaderLocation(shader, "lightColor");
            skyAmbient = RL.GetShaderLocation(shader, "skyAmbient");
            groundAmbient = RL.GetShaderLocation(shader, "groundAmbient");
            viewPosition = RL.GetShaderLocation(shader, "viewPosition");
            hazeColor = RL.GetShaderLocation(shader, "hazeColor");
            hazeDensity = RL.GetShaderLocation(shader, "hazeDensity");
            glowPlaces = RL.GetShaderLocation(shader, "glowPlaces");
            glowColors = RL.GetShaderLocation(shader, "glowColors");
        }

        public void Set(DrawList frame)
        {
            Vector(lightDirection, frame.LightDirection);
            Vector(lightColor, Rgb(frame.LightColor));
            Vector(skyAmbient, Rgb(frame.AmbientSky));
            Vector(groundAmbient, Rgb(frame.AmbientGround));
            Vector(viewPosition, frame.CameraPosition);
            Vector(hazeColor, Rgb(frame.FogColor));
            if (hazeDensity >= 0) RL.SetShaderValue(shader, hazeDensity, frame.FogDensity, ShaderUniformDataType.Float);
            if (glowPlaces < 0) return;
            var glows = frame.PointLights;
            for (int i = 0; i < places.Length; i++)
            {
                places[i] = i < glows.Length ? new Vector4(glows[i].Position, 1f / MathF.Max(glows[i].Range, 1e-3f)) : new Vector4(0f, 0f, 0f, 1f);
                colors[i] = i < glows.Length ? Rgb(glows[i].Color) : Vector3.Zero;
            }
            RL.SetShaderValueV(shader, glowPlaces, places, ShaderUniformDataType.Vec4, places.Length);
            RL.SetShaderValueV(shader, glowColors, colors, ShaderUniformDataType.Vec3, colors.Length);
        }

        void Vector(int location, Vector3 value)
        {
            if (location >= 0) RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
        }

        static Vector3 Rgb(Rendering.Color color) => new(color.R, color.G, color.B);
    }
}

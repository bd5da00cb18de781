using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// The enabled renderers, shadows, rings, effects, lights and cameras of a host, gathered into a
/// <see cref="DrawList"/> once a frame after the late updates. Components register themselves
/// while enabled. Main thread only.
/// </summary>
public sealed class RenderWorld
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<MeshRenderer> staticRenderers = new();
    readonly List<BlobShadow> shadows = new();
    readonly List<FootRing> rings = new();
    readonly List<ParticleSystem> particles = new();
    readonly List<LineRenderer> lines = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly GameRandom effectSeeds;
    // Glowing static props, found when the static set is rebuilt; each frame lights with the nearest.
    readonly List<PointLight> glows = new();
    bool staticDirty = true;

    /// <summary>A world whose effects draw their random numbers from <paramref name="seed"/> (the host's).</summary>
    public RenderWorld(int seed = 0) => effectSeeds = new GameRandom(seed ^ 0x3C6EF372);

    public DrawList Frame { get; } = new();

    public RenderSettings Settings { get; } = new();

    /// <summary>Mesh renderers drawn, moving and static.</summary>
    public int RendererCount => renderers.Count + staticRenderers.Count;

    /// <summary>The camera that draws: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
                if (camera.CompareTag("MainCamera")) return camera;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The light that draws: the first enabled one.</summary>
    public Light? Sun => lights.Count > 0 ? lights[0] : null;

    internal int NextEffectSeed() => (int)effectSeeds.NextUInt();

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.Static) staticDirty = true;
        Register(renderer.Static ? staticRenderers : renderers, renderer, ref renderer.registryIndex);
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (renderer.registryIndex < 0) return;
        if (renderer.Static) staticDirty = true;
        Unregister(renderer.Static ? staticRenderers : renderers, ref renderer.registryIndex, static (r, i) => r.registryIndex = i);
    }

    internal void Add(BlobShadow shadow) => Register(shadows, shadow, ref shadow.registryIndex);
    internal void Remove(BlobShadow shadow) => Unregister(shadows, ref shadow.registryIndex, static (s, i) => s.registryIndex = i);
    internal void Add(FootRing ring) => Register(rings, ring, ref ring.registryIndex);
    internal void Remove(FootRing ring) => Unregister(rings, ref ring.registryIndex, static (r, i) => r.registryIndex = i);
    internal void Add(ParticleSystem system) => Register(particles, system, ref system.registryIndex);
    internal void Remove(ParticleSystem system) => Unregister(particles, ref system.registryIndex, static (s, i) => s.registryIndex = i);
    internal void Add(LineRenderer line) => Register(lines, line, ref line.registryIndex);
    internal void Remove(LineRenderer line) => Unregister(lines, ref line.registryIndex, static (l, i) => l.registryIndex = i);
    internal void AddCamera(Camera camera) => cameras.Add(camera);
    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);
    internal void AddLight(Light light) => lights.Add(light);
    internal void RemoveLight(Light light) => lights.Remove(light);

    static void Register<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    // Swap with the last: renderers switch on and off every frame while a unit flickers out.
    static void Unregister<T>(List<T> list, ref int index, Action<T, int> moved)
    {
        if (index < 0) return;
        int at = index;
        index = -1;
        int last = list.Count - 1;
        if (at != last)
        {
            list[at] = list[last];
            moved(list[at], at);
        }
        list.RemoveAt(last);
    }

    /// <summary>
    /// Sizes the registries and the frame's lists for everything under <paramref name="roots"/> that
    /// could draw at once, switched on now or not (waves waiting their turn, pooled effects), so a
    /// fight that brings them on grows no list mid-frame.
    /// </summary>
    internal void Reserve(IReadOnlyList<SceneObject> roots)
    {
        var need = new Needs();
        foreach (var root in roots) Count(root, ref need);
        var frame = Frame;
        renderers.EnsureCapacity(need.Renderers);
        staticRenderers.EnsureCapacity(need.StaticRenderers);
        glows.EnsureCapacity(need.StaticRenderers);
        shadows.EnsureCapacity(need.Blobs);
        rings.EnsureCapacity(need.Rings);
        particles.EnsureCapacity(need.Particles);
        lines.EnsureCapacity(need.Lines);
        frame.meshes.EnsureCapacity(need.Meshes);
        frame.staticMeshes.EnsureCapacity(need.StaticMeshes);
        frame.shadows.EnsureCapacity(need.Shadows);
        frame.rings.EnsureCapacity(need.Rings);
        frame.sprites.EnsureCapacity(need.Sprites);
        frame.segments.EnsureCapacity(need.Segments);
    }

    struct Needs
    {
        public int Renderers, StaticRenderers, Blobs, Rings, Particles, Lines, Meshes, StaticMeshes, Shadows, Sprites, Segments;
    }

    static void Count(SceneObject node, ref Needs need)
    {
        foreach (var component in node.components)
            switch (component)
            {
                // A part switched off on itself is a variant the unit does not wear (a unit waiting its
                // turn is switched off above its parts): counting every robot's spare parts would size
                // the lists a hundred times over.
                case MeshRenderer { SceneObject.ActiveSelf: false }:
                    break;
                case MeshRenderer renderer:
                    int subMeshes = renderer.Mesh?.SubMeshCount ?? 0;
                    if (renderer.Static)
                    {
                        need.StaticRenderers++;
                        need.StaticMeshes += subMeshes;
                    }
                    else
                    {
                        need.Renderers++;
                        need.Meshes += subMeshes;
                    }
                    if (renderer.CastShadows) need.Shadows++;
                    break;
                case BlobShadow:
                    need.Blobs++;
                    need.Shadows++;
                    break;
                case FootRing:
                    need.Rings++;
                    break;
                case ParticleSystem system:
                    need.Particles++;
                    // Each live particle is a dot or a streak.
                    int most = Math.Max(0, system.MaxParticles);
                    if (system.Stretch > 0f) need.Segments += most;
                    else need.Sprites += most;
                    break;
                case LineRenderer line:
                    need.Lines++;
                    need.Segments += Math.Max(0, line.Positions.Length - 1);
                    break;
            }
        var t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++) Count(t.GetChild(i).SceneObject, ref need);
    }

    internal DrawList Gather(int frameNumber)
    {
        var frame = Frame;
        frame.Clear();
        frame.FrameNumber = frameNumber;
        GatherView(frame);
        GatherStatic(frame);
        PickGlows(frame);
        foreach (var renderer in staticRenderers)
            if (renderer.CastShadows) AddFootprint(frame, renderer, renderer.batchedWorld);
        // One pass over the moving renderers, each matrix read once: a crowd brings thousands of them.
        foreach (var renderer in renderers)
        {
            var world = renderer.Transform.WorldMatrix;
            AddMesh(frame.meshes, renderer, world);
            if (renderer.CastShadows) AddFootprint(frame, renderer, world);
        }
        foreach (var shadow in shadows) AddBlob(frame, shadow);
        foreach (var ring in rings) AddRing(frame, ring);
        foreach (var system in particles) system.Draw(frame);
        foreach (var line in lines) AddLine(frame, line);
        return frame;
    }

    void GatherView(DrawList frame)
    {
        var settings = Settings;
        frame.AmbientSky = settings.AmbientSky;
        frame.AmbientGround = settings.AmbientGround;
        frame.FogColor = settings.FogColor;
        frame.FogDensity = settings.FogDensity;
        frame.Quality = settings.Quality;
        var sun = Sun;
        frame.LightDirection = sun != null ? Vector3.Normalize(sun.Transform.Forward) : -Vector3.UnitY;
        frame.LightColor = sun != null
            ? new Color(sun.Color.R * sun.Intensity, sun.Color.G * sun.Intensity, sun.Color.B * sun.Intensity)
            : Color.Black;

        var camera = MainCamera;
        frame.HasCamera = camera != null;
        if (camera == null) return;
        var t = camera.Transform;
        frame.CameraPosition = t.Position;
        frame.CameraForward = t.Forward;
        frame.CameraUp = t.Up;
        frame.FieldOfView = camera.FieldOfView;
        frame.Orthographic = camera.Orthographic;
        frame.OrthographicSize = camera.OrthographicSize;
        frame.NearClip = camera.NearClip;
        frame.FarClip = camera.FarClip;
        frame.Background = camera.Background;
        frame.SkyTop = camera.Orthographic ? null : camera.SkyTop;
        frame.Horizon = camera.Orthographic ? float.NaN : Camera.HorizonShare(frame.CameraForward, frame.CameraUp, camera.FieldOfView);
    }

    /// <summary>Rebuilds the static list only when a static renderer came, went, moved or changed its look.</summary>
    void GatherStatic(DrawList frame)
    {
        foreach (var renderer in staticRenderers)
            if (renderer.batchedWorld != renderer.Transform.WorldMatrix || renderer.batchedStamp != renderer.Stamp())
            {
                staticDirty = true;
                break;
            }
        if (!staticDirty) return;
        staticDirty = false;
        frame.staticMeshes.Clear();
        glows.Clear();
        foreach (var renderer in staticRenderers)
        {
            renderer.batchedWorld = renderer.Transform.WorldMatrix;
            renderer.batchedStamp = renderer.Stamp();
            AddMesh(frame.staticMeshes, renderer, renderer.batchedWorld);
            AddGlow(renderer, renderer.batchedWorld);
        }
        frame.StaticVersion++;
    }

    static void AddMesh(List<MeshDraw> draws, MeshRenderer renderer, in Matrix4x4 world)
    {
        var mesh = renderer.Mesh;
        if (mesh == null) return;
        for (int sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var material = renderer.MaterialFor(sub);
            var emission = material?.EmissionColor ?? Color.Black;
            var flash = renderer.Flash;
            emission = new Color(emission.R + flash.R, emission.G + flash.G, emission.B + flash.B, emission.A);
            draws.Add(new MeshDraw(mesh, sub, world, material?.Color ?? Color.White, emission, material?.Gloss ?? Material.DefaultGloss));
        }
    }

    /// <summary>A sign or lamp bright enough to light its surroundings, reaching a few times its own size.</summary>
    void AddGlow(MeshRenderer renderer, in Matrix4x4 world)
    {
        var mesh = renderer.Mesh;
        if (mesh == null) return;
        var glow = Color.Black;
        for (int sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var emission = renderer.MaterialFor(sub)?.EmissionColor ?? Color.Black;
            if (emission.R + emission.G + emission.B > glow.R + glow.G + glow.B) glow = emission;
        }
        if (glow.R + glow.G + glow.B < GlowThreshold) return;
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        var size = Vector3.TransformNormal(mesh.BoundsMax - mesh.BoundsMin, world);
        float reach = GlowReach + Math.Max(Math.Abs(size.X), Math.Max(Math.Abs(size.Y), Math.Abs(size.Z)));
        glows.Add(new PointLight(centre, glow, reach));
    }

    // Summed emission a prop needs to count as a light: trims and faint glows stay decoration.
    const float GlowThreshold = 0.6f;
    // World units a glow reaches beyond its own size.
    const float GlowReach = 3f;

    /// <summary>The glows nearest the camera, nearest first, into the frame's fixed slots.</summary>
    void PickGlows(DrawList frame)
    {
        frame.PointLightCount = 0;
        if (frame.Quality != RenderQuality.High || !frame.HasCamera) return;
        var eye = frame.CameraPosition;
        var slots = frame.pointLights;
        Span<float> distances = stackalloc float[DrawList.MaxPointLights];
        int count = 0;
        foreach (var glow in glows)
        {
            float distance = Vector3.DistanceSquared(glow.Position, eye);
            if (count == slots.Length && distance >= distances[count - 1]) continue;
            int at = count < slots.Length ? count++ : count - 1;
            while (at > 0 && distances[at - 1] > distance)
            {
                distances[at] = distances[at - 1];
                slots[at] = slots[at - 1];
                at--;
            }
            distances[at] = distance;
            slots[at] = glow;
        }
        frame.PointLightCount = count;
    }

    /// <summary>A soft shadow of the renderer's box, laid flat under it and fading with its height.</summary>
    void AddFootprint(DrawList frame, MeshRenderer renderer, in Matrix4x4 world)
    {
        var mesh = renderer.Mesh;
        if (mesh == null) return;
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        var x = new Vector3(world.M11, world.M12, world.M13) * half.X;
        var y = new Vector3(world.M21, world.M22, world.M23) * half.Y;
        var z = new Vector3(world.M31, world.M32, world.M33) * half.Z;
        float bottom = centre.Y - MathF.Abs(x.Y) - MathF.Abs(y.Y) - MathF.Abs(z.Y);
        // A little wider than the box, so its edge softens outside the object, not under it.
        AddShadow(frame, centre, Flat(x) * 1.25f, Flat(z) * 1.25f, 0.6f, bottom, 3f);
    }

    void AddBlob(DrawList frame, BlobShadow shadow)
    {
        var t = shadow.Transform;
        var centre = t.TransformPoint(shadow.Offset);
        var right = Flat(t.Right);
        var forward = Flat(t.Forward);
        // Facing straight up or down leaves no heading: keep the world's axes.
        if (right.LengthSquared() < 1e-6f || forward.LengthSquared() < 1e-6f)
        {
            right = Vector3.UnitX;
            forward = Vector3.UnitZ;
        }
        AddShadow(frame, centre, Vector3.Normalize(right) * shadow.Size.X * 0.5f, Vector3.Normalize(forward) * shadow.Size.Y * 0.5f,
            shadow.Opacity, centre.Y, shadow.FadeHeight);
    }

    void AddShadow(DrawList frame, Vector3 centre, Vector3 axisX, Vector3 axisZ, float opacity, float bottom, float fadeHeight)
    {
        var settings = Settings;
        float height = MathF.Max(0f, bottom - settings.GroundHeight);
        float fade = fadeHeight > 0f ? 1f - height / fadeHeight : 0f;
        if (fade <= 0f) return;
        // Higher up, the shadow is smaller and lighter, as a real one spreads and weakens.
        float spread = 0.6f + 0.4f * fade;
        var ground = new Vector3(centre.X, settings.GroundHeight + 0.015f, centre.Z);
        if (frame.Quality == RenderQuality.High) Lean(frame.LightDirection, ref ground, ref axisX, ref axisZ);
        var color = settings.ShadowColor;
        frame.shadows.Add(new ShadowDraw(ground, axisX * spread, axisZ * spread, color.WithAlpha(color.A * opacity * fade)));
    }

    void AddRing(DrawList frame, FootRing ring)
    {
        var settings = Settings;
        var centre = ring.Transform.TransformPoint(ring.Offset);
        float height = MathF.Max(0f, centre.Y - settings.GroundHeight);
        float fade = ring.FadeHeight > 0f ? 1f - height / ring.FadeHeight : 0f;
        if (fade <= 0f || ring.Color.A <= 0f || ring.Width <= 0f) return;
        // A hair above the shadows, so a ring is never lost under the shadow it surrounds.
        var ground = new Vector3(centre.X, settings.GroundHeight + 0.02f, centre.Z);
        frame.rings.Add(new RingDraw(ground, ring.Radius, ring.Width, ring.Color.WithAlpha(ring.Color.A * fade)));
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Moves a shadow away from the light and stretches it along the light's way over the ground, as a
    /// low sun casts a long shadow; a light from straight above leaves it round and underneath.
    /// </summary>
    static void Lean(Vector3 light, ref Vector3 centre, ref Vector3 axisX, ref Vector3 axisZ)
    {
        var along = Flat(light);
        float slant = along.Length();
        if (slant < 1e-4f) return;
        along /= slant;
        // How far the shadow falls per unit of height, held short so a setting sun does not stretch it off the street.
        float lean = MathF.Min(slant / MathF.Max(MathF.Abs(light.Y), 1e-3f), MaxLean);
        float reach = MathF.Max(MathF.Abs(Vector3.Dot(axisX, along)), MathF.Abs(Vector3.Dot(axisZ, along)));
        centre += along * (reach * lean * 0.5f);
        axisX += along * (Vector3.Dot(axisX, along) * lean * 0.5f);
        axisZ += along * (Vector3.Dot(axisZ, along) * lean * 0.5f);
    }

    const float MaxLean = 1f;

    static void AddLine(DrawList frame, LineRenderer line)
    {
        var points = line.Positions;
        if (points.Length < 2) return;
        var world = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.WorldMatrix;
        float last = points.Length - 1;
        for (int i = 0; i < points.Length - 1; i++)
        {
            float t0 = i / last, t1 = (i + 1) / last;
            frame.segments.Add(new SegmentDraw(
                Vector3.Transform(points[i], world), Vector3.Transform(points[i + 1], world),
                MathEx.Lerp(line.StartWidth, line.EndWidth, t0), MathEx.Lerp(line.StartWidth, line.EndWidth, t1),
                Color.Lerp(line.StartColor, line.EndColor, t0), Color.Lerp(line.StartColor, line.EndColor, t1),
                false, line.Blend));
        }
    }
}

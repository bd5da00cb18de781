using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Moves the camera rig after the fighters: sideways with smoothing, at a fixed distance and a
/// fixed view, kept between the arena's edges or, once a wave's area is in force, between the
/// area's edge and the arena's left edge. Left is world +x. With a <see cref="ViewMargin"/>, the
/// area the camera can show is also where units may be: invisible walls at its edges, moved as
/// the waves' areas open, hold every body inside, and throws are shortened to land within it.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    const string PlayerTag = "Player";

    /// <summary>The point followed, worked out every frame.</summary>
    public Vector3 MiddlePosition;

    public SceneObject[] targets = [];

    /// <summary>The rig's z: absolute, or added to the followed z with <see cref="FollowZAxis"/>.</summary>
    public float distanceToTarget = 10f;

    /// <summary>Subtracted from the followed height: −2 puts the rig 2 units above.</summary>
    public float heightOffset = -2f;

    /// <summary>Tilt term of the fixed view rotation.</summary>
    public float viewAngle = -6f;

    public Vector3 AdditionalOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;

    /// <summary>Largest x of the rig: the arena's left edge.</summary>
    public float MinLeft;

    /// <summary>Smallest x of the rig: the arena's right edge.</summary>
    public float MaxRight;

    /// <summary>With a single target, follow a point 2 units toward world −x of it.</summary>
    public bool ismultiplayercam;

    public bool UseWaveAreaCollider;

    /// <summary>The current wave's area, set by the wave system.</summary>
    public BoxCollider? CurrentAreaCollider;

    /// <summary>Offset of the area's right-hand limit from the area's centre.</summary>
    public float AreaColliderViewOffset;

    /// <summary>The next frame jumps to the targets instead of gliding.</summary>
    public bool firstFrameActive;

    /// <summary>
    /// How far past its stops the camera still shows a whole unit on the nearest lane of a 16:9
    /// view; narrower views take proportionally less. Above 0, the area's edges hold the units.
    /// </summary>
    public float ViewMargin;

    const float WideAspect = 16f / 9f;

    // A landing's slide dies out linearly over half a second: a quarter second's worth at the landing speed.
    const float SlideSeconds = 0.25f;

    // The launch is given again until the body leaves the ground, a few steps later.
    const float LaunchSeconds = 0.1f;

    // Tall and deep enough that no throw passes over or round them.
    static readonly Vector3 WallSize = new(1f, 30f, 60f);

    readonly List<SceneObject> found = new();
    Transform? leftWall, rightWall;

    /// <summary>The largest x a body's side may reach: the camera's left stop plus the margin.</summary>
    public float AreaLeftEdge => MinLeft + Margin;

    /// <summary>
    /// The smallest x a body's side may reach: the camera's right stop, the current wave's area when
    /// there is one, less the margin.
    /// </summary>
    public float AreaRightEdge => (CurrentAreaCollider is { IsAlive: true } area ? AreaStop(area) : MaxRight) - Margin;

    /// <summary>The camera's right stop while <paramref name="area"/> holds it.</summary>
    float AreaStop(BoxCollider area) => area.Transform.TransformPoint(area.Center).X + AreaColliderViewOffset;

    float Margin
    {
        get
        {
            var screen = GameHost.Input.ScreenSize;
            float aspect = screen.Y > 0f ? screen.X / screen.Y : WideAspect;
            return ViewMargin * MathF.Min(1f, aspect / WideAspect);
        }
    }

    /// <summary>The fight camera of the scene: the rig above its main camera, if that camera has one.</summary>
    public static CameraFollow? Of(GameHost host) => host.Rendering.MainCamera?.SceneObject.GetComponentInParent<CameraFollow>();

    /// <summary>
    /// The sideways launch speed that lands a body of <paramref name="radius"/> thrown from
    /// <paramref name="x"/> at <paramref name="sideways"/> and <paramref name="upward"/> inside the
    /// area: the speed itself where there is room, less as the edge nears, none at the edge.
    /// </summary>
    public float ThrowSpeedWithin(float x, float radius, float sideways, float upward)
    {
        if (ViewMargin <= 0f || sideways == 0f) return sideways;
        float room = sideways > 0f ? AreaLeftEdge - radius - x : x - radius - AreaRightEdge;
        float carried = 2f * MathF.Max(upward, 0f) / MathF.Abs(Physics.Gravity.Y) + LaunchSeconds + SlideSeconds;
        if (MathF.Abs(sideways) * carried <= room) return sideways;
        return MathF.CopySign(MathF.Max(room, 0f) / carried, sideways);
    }

    // A revive brings a new fighter: follow it.
    protected override void OnEnable() => GameMangaer.onrespawn += UpdatePlayerTargets;

    protected override void OnDisable() => GameMangaer.onrespawn -= UpdatePlayerTargets;

    protected override void Start()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
        if (ViewMargin <= 0f) return;
        leftWall = Wall("Area Left Edge");
        rightWall = Wall("Area Right Edge");
        PlaceWalls();
    }

    Transform Wall(string name)
    {
        var wall = GameHost.CreateObject(name);
        wall.AddComponent(new BoxCollider { Size = WallSize, Center = new Vector3(0f, WallSize.Y / 2f, 0f) });
        return wall.Transform;
    }

    // Their inner faces on the edges.
    void PlaceWalls()
    {
        if (leftWall == null || rightWall == null) return;
        leftWall.Position = new Vector3(AreaLeftEdge + WallSize.X / 2f, 0f, 0f);
        rightWall.Position = new Vector3(AreaRightEdge - WallSize.X / 2f, 0f, 0f);
    }

    public void UpdatePlayerTargets()
    {
        found.Clear();
        GameHost.FindAllWithTag(PlayerTag, found);
        targets = found.ToArray();
    }

    protected override void Update()
    {
        PlaceWalls();
        if (targets.Length == 0) return;
        MiddlePosition = Centre();

        var position = Transform.Position;
        float dt = Time.DeltaTime;
        float x = Lerp(position.X, MiddlePosition.X, DampX * dt);
        float y = Lerp(position.Y, MiddlePosition.Y - heightOffset, DampY * dt);
        float z = FollowZAxis ? Lerp(position.Z, MiddlePosition.Z + distanceToTarget, DampZ * dt) : distanceToTarget;
        if (firstFrameActive)
        {
            firstFrameActive = false;
            x = MiddlePosition.X;
            y = MiddlePosition.Y - heightOffset;
            z = FollowZAxis ? MiddlePosition.Z + distanceToTarget : distanceToTarget;
        }

        var area = CurrentAreaCollider is { IsAlive: true } alive ? alive : null;
        if (area == null) UseWaveAreaCollider = false;
        if (area != null && UseWaveAreaCollider)
        {
            x = Limit(x, AreaStop(area), MinLeft);
            Transform.Position = new Vector3(x, y, z) + AdditionalOffset;
        }
        else
        {
            x = Limit(x, MaxRight, MinLeft);
            Transform.Position = new Vector3(x, y, z) + AdditionalOffset;
            // Only from the next frame on does a newly set area hold the camera.
            UseWaveAreaCollider = true;
        }
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));
    }

    Vector3 Centre()
    {
        if (targets.Length == 1)
        {
            if (targets[0] is not { IsAlive: true } target) return Vector3.Zero;
            var centre = target.Transform.Position;
            return ismultiplayercam ? centre + new Vector3(-2f, 0f, 0f) : centre;
        }
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var target in targets)
        {
            if (target is not { IsAlive: true }) continue;
            sum += target.Transform.Position;
            count++;
        }
        return count > 0 ? sum / count : Vector3.Zero;
    }

    static float Lerp(float from, float to, float weight) => from + (to - from) * Math.Clamp(weight, 0f, 1f);

    /// <summary>Below <paramref name="low"/> becomes <paramref name="low"/>, else above <paramref name="high"/> becomes <paramref name="high"/>.</summary>
    static float Limit(float x, float low, float high) => x < low ? low : x > high ? high : x;
}

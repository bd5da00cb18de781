using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Moves the camera rig after the fighters: sideways with smoothing, at a fixed distance and a
/// fixed view, kept between the arena's edges or, once a wave's area is in force, between the
/// area's edge and the arena's left edge. Left is world +x.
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

    readonly List<SceneObject> found = new();

    // A revive brings a new fighter: follow it.
    protected override void OnEnable() => GameMangaer.onrespawn += UpdatePlayerTargets;

    protected override void OnDisable() => GameMangaer.onrespawn -= UpdatePlayerTargets;

    protected override void Start()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
    }

    public void UpdatePlayerTargets()
    {
        found.Clear();
        GameHost.FindAllWithTag(PlayerTag, found);
        targets = found.ToArray();
    }

    protected override void Update()
    {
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
            x = Limit(x, area.Transform.TransformPoint(area.Center).X + AreaColliderViewOffset, MinLeft);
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

using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Showroom;

/// <summary>
/// The stand-alone robot's camera: behind and above it at <see cref="zoomline"/>, pulled in along
/// that line by <see cref="zoom"/> (the mouse wheel), looking at a point 1 above the robot.
/// </summary>
public sealed class CameraRobot : Behaviour
{
    public const float ZoomStep = 0.0125f;
    public const float MaxZoom = 0.6f;

    public Transform? target;
    public float zoom;
    public Vector3 zoomline = new(-7f, 7f, 14f);

    protected override void LateUpdate()
    {
        float wheel = GameHost.Input.MouseWheel;
        if (wheel > 0f) zoom = MathF.Min(zoom + ZoomStep, MaxZoom);
        else if (wheel < 0f) zoom = MathF.Max(zoom - ZoomStep, 0f);
        if (target == null) return;
        var focus = target.Position;
        Transform.Position = focus + zoomline * (1f - zoom);
        Transform.LookAt(focus + Vector3.UnitY);
    }
}

using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The fight camera as a resource for scenes that create it when missing: a rig that follows the
/// fighter along the street, with the camera under it that shakes and slows time. Also the hand
/// that points the fighter on to the next wave.
/// </summary>
public static class GameCameraContent
{
    // A quick wobble, mostly up and down, dying out by the end of the shake's progress.
    static readonly CurveKey[] ShakeUp = [new(0f, 0f), new(0.08f, 0.35f), new(0.18f, -0.28f), new(0.28f, 0.16f), new(0.4f, -0.06f), new(0.5f, 0f)];
    static readonly CurveKey[] ShakeSide = [new(0f, 0f), new(0.1f, -0.18f), new(0.22f, 0.14f), new(0.34f, -0.06f), new(0.5f, 0f)];

    // Fades in quickly, holds, fades out before the next cycle.
    static readonly CurveKey[] PointerFade = [new(0f, 0f), new(0.2f, 1f), new(0.75f, 1f), new(1f, 0f)];

    /// <summary>The fight cameras' vertical field of view, in degrees.</summary>
    public const float FieldOfView = 50f;

    // A little above the robots' heads and tilted down about 12°: a step in depth still moves a
    // unit clearly up or down the screen, so a player sees which lane an opponent is in, while the
    // top of the view shows the sky and the skyline over the shop fronts.
    const float Distance = 10f, Height = 5f, Tilt = -19f;

    /// <summary>Sets the fight's view on <paramref name="follow"/>: its distance, height and downward tilt.</summary>
    public static CameraFollow Framed(CameraFollow follow)
    {
        (follow.distanceToTarget, follow.heightOffset, follow.viewAngle) = (Distance, -Height, Tilt);
        return follow;
    }

    /// <summary>Registers the "GameCamera" definition; it is built on first load.</summary>
    public static void Register(GameHost host) => host.Resources.Register(LevelInit.GameCameraResource, () =>
    {
        var rig = new SceneObject(LevelInit.GameCameraResource);
        // Arena edges far enough apart for any street; a wave's area narrows them in the fight.
        rig.AddComponent(Framed(new CameraFollow { MinLeft = 60f, MaxRight = -60f, AreaColliderViewOffset = -4f }));
        var camera = new SceneObject("Main Camera", rig) { Tag = "MainCamera" };
        camera.AddComponent(new Camera { FieldOfView = FieldOfView, Background = LevelLook.DuskStreet.Horizon, SkyTop = LevelLook.DuskStreet.SkyTop });
        camera.AddComponent(new CamShake { camShakeY = new FloatCurve(ShakeUp), camShakeX = new FloatCurve(ShakeSide) });
        camera.AddComponent(new CamSlowMotionDelay());
        HitFeelContent.Add(camera);
        return rig;
    });

    /// <summary>
    /// Puts the hand pointer on <paramref name="canvas"/> at the right-hand edge, pointing right:
    /// a wedge cut from its rectangle, tip at the centre.
    /// </summary>
    public static HandPointer CreateHandPointer(GameScene scene, SceneObject canvas)
    {
        var holder = scene.CreateObject("HandPointer", canvas);
        holder.AddComponent(new UIRect { AnchorMin = new Vector2(1f, 0.5f), AnchorMax = new Vector2(1f, 0.5f), AnchoredPosition = new Vector2(-200f, 40f), SizeDelta = new Vector2(180f, 90f) });
        var hand = scene.CreateObject("Hand", holder);
        hand.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        // From the left edge's middle clockwise to the top left corner: a right triangle whose tip,
        // the rectangle's centre, points right.
        var sprite = hand.AddComponent(new Image
        {
            RaycastTarget = false, FillMethod = FillMethod.Radial360, FillOrigin = 3,
            FillAmount = MathF.Atan2(90f, 180f) / (2f * MathF.PI) - 1e-4f,
        });
        return holder.AddComponent(new HandPointer { sprite = sprite, alphaCurve = new FloatCurve(PointerFade) });
    }
}

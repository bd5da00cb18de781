/*
 * Drops a rigid body into trigger boxes and checks what `KillBox` and `TilingFloorTrigger` do with
 * it. Each test builds its objects in the callback passed to `TargetStage`, which runs again
 * whenever the scene reloads, so a test that restarts the scene must drop its body only once or
 * the cycle would repeat. `Loads` includes the first load: 1 means no restart, 2 means one. Half a
 * second of frames is enough for the body to fall in and the trigger to act.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Targets;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelTriggerTests
{
    static readonly Vector3 Pit = new(-10f, -6f, 0f);

    /// <summary>A body tagged <paramref name="tag"/> falling from a metre above the trigger at <paramref name="at"/>.</summary>
    static SceneObject Faller(GameScene scene, string tag, Vector3 at)
    {
        var faller = scene.CreateObject("Faller");
        faller.Tag = tag;
        // Here `at` is the trigger's centre. The boxes are 2 high, so the body's centre starts
        // level with their top face and its sphere already reaches 0.3 into them.
        faller.Transform.Position = at + Vector3.UnitY;
        faller.AddComponent<Rigidbody>();
        faller.AddComponent<SphereCollider>().Radius = 0.3f;
        return faller;
    }

    /// <summary>
    /// Marked as a trigger, so the box reports bodies that enter it instead of holding them up.
    /// </summary>
    static void Area(SceneObject area, Vector3 at, Vector3 size)
    {
        area.Transform.Position = at;
        area.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
    }

    /// <summary>
    /// Each flag answers to its own tag: a player with only the enemy flag set doesn't restart the
    /// scene. The last row sets both flags, yet an untagged body is merely removed.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Player", false)]
    [InlineData(true, false, "Player", true)]
    [InlineData(false, true, "Player", false)]
    [InlineData(false, true, "Enemy", true)]
    [InlineData(true, true, "Untagged", false)]
    public void Whatever_falls_into_a_kill_area_is_removed_and_a_fighter_or_opponent_restarts_the_scene_when_set(
        bool onPlayer, bool onEnemy, string tag, bool restarts)
    {
        // Keeps the body of the first load, so the check below is about the one that fell even
        // after a reload.
        SceneObject faller = null!;
        var stage = new TargetStage((_, scene) =>
        {
            var box = scene.CreateObject("Kill Area");
            Area(box, Pit, new Vector3(8f, 2f, 8f));
            box.AddComponent(new KillBox { RestartOnPlayerKill = onPlayer, RestartOnEnemyKill = onEnemy });
            // Only the first time: the reloaded scene is left alone.
            faller ??= Faller(scene, tag, Pit);
        });

        stage.RunSeconds(0.5f);

        Assert.False(faller.IsAlive);
        Assert.Equal(restarts ? 2 : 1, stage.Loads);
    }

    [Fact]
    public void A_restart_under_an_interface_fades_the_screen_out_for_seven_tenths_before_the_scene_reloads()
    {
        Image cover = null!;
        bool dropped = false;
        var stage = new TargetStage((_, scene) =>
        {
            var ui = scene.CreateObject("UI");
            var fade = scene.CreateObject("Fader", ui);
            cover = fade.AddComponent(new Image { Color = new Engine.Rendering.Color(0f, 0f, 0f, 0f) });
            // The fader starts inactive and its image fully transparent, so finding it active and
            // partly opaque later proves that the restart started the fade.
            fade.SetActive(false);
            ui.AddComponent(new UIManager { UI_fader = fade.AddComponent(new UIFader { fadeImage = cover }) });
            var box = scene.CreateObject("Kill Area");
            Area(box, Pit, new Vector3(8f, 2f, 8f));
            box.AddComponent(new KillBox { RestartOnPlayerKill = true });
            // Only the first time: the reloaded scene is left alone.
            if (!dropped) Faller(scene, "Player", Pit);
            dropped = true;
        });
        // The callback overwrites `cover` on reload, so the first scene's image is kept for the
        // checks.
        var first = cover;

        // Half a second falls inside the 0.7 s fade, so the cover is partly opaque and the scene
        // not yet reloaded; the second half takes the total to 1 s, past its end.
        stage.RunSeconds(0.5f);
        Assert.Equal(1, stage.Loads);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.InRange(first.Color.A, 0.2f, 0.9f);

        stage.RunSeconds(0.5f);
        Assert.Equal(2, stage.Loads);
    }

    /// <summary>
    /// Right is toward negative x here, so an offset of 6 takes the piece from the origin to -6,
    /// and left takes it to 6.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Right, -6f)]
    [InlineData(DIRECTION.Left, 6f)]
    public void Entering_the_tiling_trigger_moves_its_floor_piece_a_step_along_its_direction(DIRECTION direction, float movedTo)
    {
        SceneObject piece = null!;
        // The stage isn't kept, because the captured piece is all that is read afterwards.
        new TargetStage((_, scene) =>
        {
            piece = scene.CreateObject("Floor Piece");
            var trigger = scene.CreateObject("Tiling Trigger");
            Area(trigger, Pit, new Vector3(2f, 2f, 2f));
            trigger.AddComponent(new TilingFloorTrigger { MoveOffset = 6f, MoveDirection = direction, ObjectToMove = piece });
            Faller(scene, "Player", Pit);
        }).RunSeconds(0.5f);

        Assert.Equal(new Vector3(movedTo, 0f, 0f), piece.Transform.Position);
    }

    [Fact]
    public void A_tiling_trigger_without_a_floor_piece_lets_things_through()
    {
        var stage = new TargetStage((_, scene) =>
        {
            var trigger = scene.CreateObject("Tiling Trigger");
            Area(trigger, Pit, new Vector3(2f, 2f, 2f));
            // `ObjectToMove` is left unset, so the trigger has nothing to move when the body
            // enters.
            trigger.AddComponent(new TilingFloorTrigger { MoveOffset = 6f });
            Faller(scene, "Player", Pit);
        });
        stage.RunSeconds(0.5f);
        // The body started a metre above the pit's centre, so being below it shows that it passed
        // through, and finding it by name shows that it wasn't removed.
        Assert.True(stage.Host.Find("Faller")!.Transform.Position.Y < Pit.Y);
    }
}

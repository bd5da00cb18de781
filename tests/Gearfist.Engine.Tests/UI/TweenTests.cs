/*
 * Runs tweens on UI rectangles, transforms and colours for exact numbers of frames and checks the
 * values they leave. The fixture advances 0.02 seconds a frame, so 25 frames are half a second.
 * Completion callbacks and the tween count show whether a tween finished, was killed or was
 * dropped with its target.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Tests.UI;

public class TweenTests
{
    /// <summary>
    /// Each number is the curve at half time × 100: InCubic gives 0.5³ = 0.125, so 12.5. OutBack
    /// and OutElastic are past 100 here because they overshoot before settling.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 50f)]
    [InlineData(Ease.InQuad, 25f)]
    [InlineData(Ease.OutQuad, 75f)]
    [InlineData(Ease.InOutQuad, 50f)]
    [InlineData(Ease.InCubic, 12.5f)]
    [InlineData(Ease.OutCubic, 87.5f)]
    [InlineData(Ease.InOutCubic, 50f)]
    [InlineData(Ease.OutBack, 108.77f)]
    [InlineData(Ease.OutElastic, 101.56f)]
    public void Eased_moves_pass_the_curve_halfway_and_land_exactly_on_the_end(Ease ease, float halfway)
    {
        var rig = new UiRig();
        var rect = rig.Box("Card", Vector2.Zero, new Vector2(10, 10));
        int completions = 0;
        var tween = rig.Host.Tweens.Move(rect, new Vector2(100, -40), 1f).SetEase(ease).OnComplete(() => completions++);

        rig.Fixture.Run(25);
        Assert.Equal(halfway, rect.AnchoredPosition.X, 1);
        rig.Fixture.Run(25);
        // The end is compared without tolerance, so the last step must write the target itself and
        // not a rounded curve value.
        Assert.Equal(new Vector2(100, -40), rect.AnchoredPosition);
        Assert.False(tween.IsActive);
        // Extra frames after the end would expose a second completion call.
        rig.Fixture.Run(5);
        Assert.Equal(1, completions);
        Assert.Equal(0, rig.Host.Tweens.Count);
    }

    [Fact]
    public void Delays_wait_on_the_tweens_own_clock_and_the_start_is_read_when_they_end()
    {
        var rig = new UiRig();
        var game = rig.Box("Game", Vector2.Zero, Vector2.One);
        var menu = rig.Box("Menu", Vector2.Zero, Vector2.One);
        rig.Host.Tweens.Move(game, new Vector2(100, 0), 0.2f).SetEase(Ease.Linear).SetDelay(0.1f);
        rig.Host.Tweens.Move(menu, new Vector2(100, 0), 0.2f).SetEase(Ease.Linear).SetDelay(0.1f).SetUnscaled();
        rig.Host.Clock.TimeScale = 0f;
        rig.Fixture.Run(3);
        // Set 0.06 seconds into the 0.1 second delay. After ten frames the move is half done, and
        // from 50 to 100 that is 75; a start read at creation would give 50.
        menu.AnchoredPosition = new Vector2(50, 0);
        rig.Fixture.Run(7);
        Assert.Equal(Vector2.Zero, game.AnchoredPosition);
        Assert.Equal(75f, menu.AnchoredPosition.X, 3);

        rig.Host.Clock.TimeScale = 1f;
        // The game tween's delay starts counting only now: 0.1 seconds of waiting and 0.1 of 0.2
        // seconds of moving give 50.
        rig.Fixture.Run(10);
        Assert.Equal(50f, game.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Killing_by_target_stops_or_finishes_every_tween_of_it()
    {
        var rig = new UiRig();
        var badge = rig.Panel("Badge", new Vector2(100, 100), new Vector2(50, 50));
        var label = rig.Box("Label", Vector2.Zero, Vector2.One);
        var done = new List<string>();
        rig.Host.Tweens.Scale(badge.Transform, new Vector3(2, 2, 1), 1f).OnComplete(() => done.Add("scale"));
        rig.Host.Tweens.Fade(badge, 0f, 1f).OnComplete(() => done.Add("fade"));
        rig.Host.Tweens.Move(label, new Vector2(10, 10), 1f).OnComplete(() => done.Add("move"));
        rig.Fixture.Run(10);
        var midScale = badge.Transform.LocalScale;

        // The fade targets the Image on the same object, so killing by the Transform counts one
        // and leaves the fade running.
        Assert.Equal(1, rig.Host.Tweens.Kill(badge.Transform));
        // Killing by scene object also finds tweens on its components. With complete set, the end
        // value is written and the callback runs at once.
        Assert.Equal(1, rig.Host.Tweens.Kill(label.SceneObject, complete: true));
        Assert.Equal(["move"], done);
        Assert.Equal(new Vector2(10, 10), label.AnchoredPosition);
        rig.Fixture.Run(60);
        Assert.Equal(midScale, badge.Transform.LocalScale);
        Assert.Equal(["move", "fade"], done);
        Assert.Equal(0f, badge.Color.A);
        Assert.Equal(0, rig.Host.Tweens.Kill(badge));
    }

    [Fact]
    public void Fades_stay_within_opaque_and_clear_and_a_destroyed_target_is_dropped()
    {
        var rig = new UiRig();
        var flash = rig.Panel("Flash", new Vector2(640, 360), new Vector2(1280, 720));
        flash.Color = Color.White.WithAlpha(0.5f);
        var group = rig.Canvas.SceneObject.AddComponent<CanvasGroup>();
        rig.Host.Tweens.Fade(flash, 1f, 0.5f).SetEase(Ease.OutElastic);
        rig.Host.Tweens.Fade(group, 0f, 0.5f).SetEase(Ease.OutBack);
        for (int i = 0; i < 25; i++)
        {
            rig.Fixture.Run(1);
            // Halfway, OutElastic would give 0.5 + 0.5 × 1.0156 = 1.008 without a limit, and
            // OutBack would take the group below 0.
            Assert.InRange(flash.Color.A, 0.5f, 1f);
            Assert.InRange(group.Alpha, 0f, 1f);
        }

        var doomed = rig.Box("Doomed", Vector2.Zero, Vector2.One);
        bool completed = false;
        rig.Host.Tweens.Move(doomed.Transform, new Vector3(5, 0, 0), 0.1f).OnComplete(() => completed = true);
        // The target goes before the tween has run a frame. Ten frames are twice its 0.1 second
        // length, so a surviving tween would have completed.
        rig.Host.Destroy(doomed.SceneObject);
        rig.Fixture.Run(10);
        Assert.False(completed);
        Assert.Equal(0, rig.Host.Tweens.Count);
    }
}

/*
 * Drives a Slider with the mouse and from code, and checks its value, its fill and handle
 * rectangles and its change notifications. Make builds the widget tree and returns a list that
 * collects each notified value. The expected numbers rest on a pointer's place along the track: (x
 * - 460) / 360, limited to 0 to 1 and then scaled to the slider's range.
 */
using System.Numerics;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400×40 slider centred on the window; its track (the handle's parent) spans x 460 to 820.</summary>
    static (UiRig Rig, Slider Slider, List<float> Changes) Make(float min, float max, bool whole)
    {
        var rig = new UiRig();
        var slider = rig.Widget<Slider>("Volume", new Vector2(640, 360), new Vector2(400, 40));
        var fill = rig.Host.CreateObject("Fill", slider.SceneObject).AddComponent<UIRect>();
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var track = rig.Host.CreateObject("Track", slider.SceneObject).AddComponent<UIRect>();
        track.AnchorMin = Vector2.Zero;
        track.AnchorMax = Vector2.One;
        // A stretched rectangle adds SizeDelta to its parent's size, so -40 takes 20 off each end
        // of the slider's 440 to 840.
        track.SizeDelta = new Vector2(-40, 0);
        var handle = rig.Host.CreateObject("Handle", track.SceneObject).AddComponent<UIRect>();
        handle.SizeDelta = new Vector2(20, 0);
        handle.SceneObject.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var changes = new List<float>();
        // The listener is added after the range is set, so changes made while setting up are not
        // recorded.
        slider.OnValueChanged += changes.Add;
        return (rig, slider, changes);
    }

    /// <summary>
    /// At x 550 the share is 90 / 360 = 0.25. With whole numbers from 0 to 10 that is 2.5 and must
    /// become 3, so a half goes up, not to the even number. At 532 it is 2. Places beyond the track
    /// give the nearest end.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 550f, 0.25f)]
    [InlineData(0f, 1f, false, 820f, 1f)]
    [InlineData(0f, 1f, false, 1200f, 1f)]
    [InlineData(0f, 1f, false, 100f, 0f)]
    [InlineData(-1f, 1f, false, 640f, 0f)]
    [InlineData(0f, 10f, true, 550f, 3f)]
    [InlineData(0f, 10f, true, 532f, 2f)]
    public void Press_and_drag_set_the_value_from_the_place_on_the_track(float min, float max, bool whole, float dragToX, float expected)
    {
        var (rig, slider, changes) = Make(min, max, whole);
        rig.MouseDown(new Vector2(460, 360));
        Assert.Equal(min, slider.Value, 4);
        // The press itself may notify, as it does when the minimum is -1, so the list is emptied
        // before the drag.
        changes.Clear();
        // A y of 500 is well below the slider, which shows that the drag continues outside it and
        // that height does not affect a horizontal slider.
        rig.MouseMove(new Vector2(dragToX, 500));
        Assert.Equal(expected, slider.Value, 4);
        rig.Frame();
        float n = (expected - min) / (max - min);
        Assert.Equal(n, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(n, slider.HandleRect!.AnchorMin.X, 4);
        // The handle sits at the stored value, not under the pointer: a value of 3 out of 10 puts
        // it at 460 + 360 × 0.3 = 568 although the pointer is at 550.
        Assert.Equal(460 + 360 * n, slider.HandleRect.ScreenPivot.X, 2);
        Assert.Equal(expected == min ? 0 : 1, changes.Count);
    }

    [Fact]
    public void The_value_notifies_only_when_it_changes()
    {
        var (rig, slider, changes) = Make(0, 10, whole: true);
        rig.MouseDown(new Vector2(550, 360));
        rig.MouseMove(new Vector2(552, 360));
        rig.MouseMove(new Vector2(556, 360));
        // The three places give about 2.5, 2.56 and 2.67, which all round to 3, so there is one
        // notification.
        Assert.Equal([3f], changes);

        slider.Value = 3.2f;
        slider.SetValueWithoutNotify(7);
        Assert.Equal([3f], changes);
        Assert.Equal(7f, slider.Value);

        // Lowering the maximum cuts the silent 7 down to 5, and that change does notify.
        slider.MaxValue = 5;
        Assert.Equal([3f, 5f], changes);
        slider.NormalizedValue = 0.5f;
        Assert.Equal([3f, 5f, 3f], changes);
    }

    [Fact]
    public void A_locked_slider_ignores_the_pointer()
    {
        var (rig, slider, changes) = Make(0, 1, whole: false);
        slider.Interactable = false;
        rig.MouseDown(new Vector2(700, 360));
        rig.MouseMove(new Vector2(800, 360));
        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }

    /// <summary>
    /// Right to left, x 550 reads 1 - 0.25 = 0.75. Vertically, y 350 is 30 of 40 pixels up from the
    /// bottom and 10 of 40 down from the top.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.RightToLeft, 550f, 360f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 640f, 350f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 640f, 350f, 0.25f)]
    public void Other_directions_read_the_track_their_way(SliderDirection direction, float x, float y, float expected)
    {
        var (rig, slider, _) = Make(0, 1, whole: false);
        slider.Direction = direction;
        // The track is 360 wide and 40 tall (screen y 340 to 380).
        rig.MouseDown(new Vector2(x, y));
        Assert.Equal(expected, slider.Value, 4);
    }
}

/*
 * Checks where UI rectangles end up on screen and which of them are drawn and hit. The tests place
 * widgets with anchors, pivots and offsets, run a frame to lay them out, and then read screen
 * rectangles, draw commands or the result of a raycast. Anchored positions count y upwards, while
 * screen rectangles count it down from the top of the window, so expected values often flip the
 * sign. Window size, canvas scale, rotation, activity and canvas order are varied in turn.
 */
using System.Numerics;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Tests.UI;

public class LayoutTests
{
    static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>
    /// The scale is the geometric mean of width / 1280 and height / 720. For 800 × 600 that is the
    /// root of 0.625 × 0.8333, about 0.7217; for 2560 × 1080 it is the root of 2 × 1.5, about
    /// 1.732.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.0)]
    [InlineData(1920, 1080, 1.5)]
    [InlineData(800, 600, 0.72168784)]
    [InlineData(2560, 1080, 1.73205081)]
    public void Anchored_rects_follow_the_window_at_the_blended_scale(float w, float h, double expectedScale)
    {
        var rig = new UiRig(w, h);
        var canvas = rig.Canvas.SceneObject;
        var inset = rig.Host.CreateObject("Inset", canvas).AddComponent<UIRect>();
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        // With anchors stretched over the whole canvas the size is relative to it, so -40 leaves a
        // margin of 20 on every side.
        inset.SizeDelta = new Vector2(-40, -40);
        var corner = rig.Host.CreateObject("Corner", canvas).AddComponent<UIRect>();
        // Anchor and pivot (1, 0) mean the bottom right corner. The rectangle ends 20 in from both
        // edges, so its top is 20 + 100 = 120 units above the window's bottom.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1, 0);
        corner.AnchoredPosition = new Vector2(-20, 20);
        corner.SizeDelta = new Vector2(200, 100);
        var knob = rig.Host.CreateObject("Knob", corner.SceneObject).AddComponent<UIRect>();
        // No anchors are set, so the knob hangs from the centre of its parent, which is 120 units
        // from the right and 70 from the bottom, and moves 10 to the right.
        knob.AnchoredPosition = new Vector2(10, 0);
        knob.SizeDelta = new Vector2(50, 50);
        var label = rig.Host.CreateObject("Label", canvas).AddComponent<UIRect>();
        label.AnchorMin = label.AnchorMax = label.Pivot = new Vector2(0, 1);
        label.AnchoredPosition = new Vector2(30, -40);
        label.SizeDelta = new Vector2(300, 60);

        rig.Frame();

        float s = (float)expectedScale;
        Assert.Equal(s, rig.Canvas.ScaleFactor, 4);
        Near(new Vector2(w / s, h / s), rig.Canvas.Size);
        Near(new Rect(20 * s, 20 * s, w - 40 * s, h - 40 * s), inset.ScreenRect);
        Near(new Rect(w - 220 * s, h - 120 * s, 200 * s, 100 * s), corner.ScreenRect);
        Near(new Vector2(w - 120 * s + 10 * s, h - 70 * s), knob.ScreenPivot);
        Near(new Rect(30 * s, 40 * s, 300 * s, 60 * s), label.ScreenRect);
    }

    /// <summary>
    /// The minimum caps the scale at window size / minimum size. In portrait 720 / 1200 is 0.6, and
    /// 1280 / 0.6 gives a height of 2133.33. At 21:9 the cap is 1080 / 640 = 1.6875, and 2560 /
    /// 1.6875 gives a width of 1517.04.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    // Portrait: the width would be 720; the scale shrinks until 1200 fit.
    [InlineData(720, 1280, 1200, 2133.33)]
    // 21:9: the height would be 623; it shrinks until 640 fit.
    [InlineData(2560, 1080, 1517.04, 640)]
    public void A_minimum_size_shrinks_the_scale_until_it_fits_the_window(float w, float h, double width, double height)
    {
        var rig = new UiRig(w, h);
        rig.Canvas.MinimumSize = new Vector2(1200, 640);
        rig.Frame();

        Assert.Equal(width, rig.Canvas.Size.X, 1);
        Assert.Equal(height, rig.Canvas.Size.Y, 1);
    }

    [Fact]
    public void Turn_and_scale_carry_to_children_and_to_hit_tests()
    {
        var rig = new UiRig();
        var dial = rig.Panel("Dial", new Vector2(640, 360), new Vector2(200, 100));
        dial.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        dial.Transform.LocalScale = new Vector3(2, 2, 1);
        var tipRect = rig.Host.CreateObject("Tip", dial.SceneObject).AddComponent<UIRect>();
        // Anchors the tip to the middle of the dial's right edge, 100 units from its centre.
        tipRect.AnchorMin = tipRect.AnchorMax = new Vector2(1, 0.5f);
        tipRect.SizeDelta = new Vector2(20, 20);
        var tip = tipRect.SceneObject.AddComponent<Image>();

        rig.Frame();

        // A quarter turn counter-clockwise brings the right edge to the top; the scale doubles the reach.
        Near(new Vector2(640, 360 - 200), tipRect.ScreenPivot);
        // A counter-clockwise turn is positive on the transform but negative on screen, where y
        // runs down.
        Assert.Equal(-90, tipRect.ScreenRotation, 3);
        var command = rig.Commands.Single(c => c.Pivot == tipRect.ScreenPivot);
        Assert.Equal(-90, command.Rotation, 3);
        // The command's rectangle is given before rotation: 20 × 2 = 40 on each side, centred on
        // the pivot (640, 160).
        Near(new Rect(620, 140, 40, 40), command.Rect);
        Assert.Same(tip, rig.Host.UI.Raycast(new Vector2(640, 165)));
        // Turned upright, the dial is 200 wide and 400 tall on screen.
        Assert.Same(dial, rig.Host.UI.Raycast(new Vector2(640 + 90, 360 + 150)));
        // This point would lie inside the scaled dial if it were not turned, as that reaches 200
        // to each side. It misses because the turned one reaches just 100.
        Assert.Null(rig.Host.UI.Raycast(new Vector2(640 + 150, 360)));
        Assert.True(tipRect.ScreenToLocalPoint(new Vector2(640, 160), out var local));
        Near(Vector2.Zero, local);
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_neither_drawn_nor_hit()
    {
        var rig = new UiRig();
        var panel = rig.Panel("Panel", new Vector2(640, 360), new Vector2(400, 400));
        var inner = rig.Panel("Inner", new Vector2(200, 200), new Vector2(50, 50), panel.SceneObject);
        rig.Frame();
        Assert.Equal(2, rig.Commands.Count);

        // Disabling the inner image removes that one command and leaves its parent's.
        inner.Enabled = false;
        rig.Frame();
        Assert.Single(rig.Commands);

        panel.SceneObject.SetActive(false);
        rig.Frame();
        Assert.Empty(rig.Commands);
        Assert.Null(rig.Host.UI.Raycast(new Vector2(640, 360)));

        rig.Canvas.SceneObject.SetActive(true);
        panel.SceneObject.SetActive(true);
        // The panel is active again, so it must be the disabled canvas that keeps the commands
        // empty.
        rig.Canvas.Enabled = false;
        rig.Frame();
        Assert.Empty(rig.Commands);
    }

    [Fact]
    public void An_empty_window_lays_out_nothing()
    {
        // A window without area gives a scale of 0, and laying out or clicking must then neither
        // draw nor hit the button, even at its own position.
        var rig = new UiRig(0, 0);
        var button = rig.Widget<Button>("Button", new Vector2(10, 10), new Vector2(50, 50));
        int clicks = 0;
        button.OnClick += () => clicks++;
        rig.Click(new Vector2(10, 10));
        Assert.Empty(rig.Commands);
        Assert.Equal(0, clicks);
        Assert.Equal(0f, rig.Canvas.ScaleFactor);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_the_top_one_takes_the_press()
    {
        var rig = new UiRig();
        // The low canvas is created later but keeps its default order, so this canvas must be
        // drawn after it and lie on top.
        rig.Canvas.SortOrder = 5;
        var overlay = rig.Widget<Button>("Overlay", new Vector2(640, 360), new Vector2(300, 300));
        var lowCanvas = rig.Host.CreateObject("Low").AddComponent<Canvas>();
        var under = rig.Widget<Button>("Under", new Vector2(640, 360), new Vector2(300, 300), lowCanvas.SceneObject);
        // Red marks the lower button, so the first command can be recognised as its own.
        under.GetComponent<Image>()!.Color = Engine.Rendering.Color.Red;
        var clicked = new List<string>();
        overlay.OnClick += () => clicked.Add("overlay");
        under.OnClick += () => clicked.Add("under");

        rig.Click(new Vector2(640, 360));

        Assert.Equal(Engine.Rendering.Color.Red, rig.Commands[0].Color);
        Assert.Equal(["overlay"], clicked);
    }
}

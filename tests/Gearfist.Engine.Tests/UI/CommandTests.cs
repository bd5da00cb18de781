/*
 * Checks the draw commands that a canvas produces from images, buttons and texts. Each test sets
 * up widgets on a UI rig, runs a frame and reads the rig's commands, which hold the rectangle,
 * picture part, colour, radial angles or font size in window pixels. The rig's default window
 * gives a canvas scale of 1, so canvas units and pixels agree except where a test picks another
 * window size. Radial outlines are tested directly, without a rig.
 */
using System.Numerics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Tests.UI;

public class CommandTests
{
    // A 200×100 image covering window pixels x 100 to 300, y 100 to 200.
    static (UiRig Rig, Image Image) Bar()
    {
        var rig = new UiRig();
        return (rig, rig.Panel("Bar", new Vector2(200, 150), new Vector2(200, 100)));
    }

    /// <summary>
    /// The rectangle and the picture part shrink together, so the picture is cut and not squeezed.
    /// Horizontal origin 1 fills from the right: a quarter of 200 is 50, starting at 300 - 50 =
    /// 250, with u from 0.75. Vertical origin 0 fills from the bottom: 0.4 of 100 is 40, starting
    /// at y 160, with v from 0.6.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, 0, 0.25f, 100f, 100f, 200f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100f, 100f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250f, 100f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 100f, 160f, 200f, 40f, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 100f, 100f, 200f, 40f, 0f, 0f, 1f, 0.4f)]
    public void Strip_fills_carry_the_filled_part_and_its_part_of_the_picture(
        FillMethod method, int origin, float amount, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var (rig, image) = Bar();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.Sprite = "bar";
        rig.Frame();
        var command = Assert.Single(rig.Commands);
        Assert.Equal("bar", command.Sprite);
        Assert.Equal(new Rect(x, y, w, h), Round(command.Rect));
        Assert.Equal(new Rect(u, v, uw, vh), Round(command.Uv));
    }

    /// <summary>
    /// Removes float noise so that whole rectangles can be compared for equality.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    [Fact]
    public void Fill_amount_is_clamped_and_an_empty_fill_draws_nothing()
    {
        var (rig, image) = Bar();
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 3f;
        Assert.Equal(1f, image.FillAmount);
        // Origin 2 starts at the top, which is 270 degrees as angles grow clockwise from the
        // right. Filling counter-clockwise makes the sweep negative.
        image.FillOrigin = 2;
        image.FillClockwise = false;
        rig.Frame();
        var command = Assert.Single(rig.Commands);
        Assert.Equal((270f, -360f), (command.RadialStart, command.RadialSweep));

        // A negative amount is clamped to 0, and then the image sends no command at all.
        image.FillAmount = -1f;
        rig.Frame();
        Assert.Empty(rig.Commands);
    }

    /// <summary>
    /// Each row gives a rectangle, a start angle, a sweep in degrees and the outline expected.
    /// Angle 0 points right and angles grow clockwise, since y runs down the screen. The outline
    /// begins at the centre, goes to the edge at the start angle, takes in each corner passed and
    /// ends on the edge at the end angle. A full turn therefore repeats its first edge point, and a
    /// zero sweep has no points.
    /// </summary>
    public static TheoryData<Rect, float, float, Vector2[]> Sweeps => new()
    {
        // From the bottom, clockwise on screen, a quarter: down to the bottom left corner and up to the left edge.
        { new Rect(0, 0, 100, 100), 90f, 90f, [new(50, 50), new(50, 100), new(0, 100), new(0, 50)] },
        { new Rect(0, 0, 100, 100), 90f, 180f, [new(50, 50), new(50, 100), new(0, 100), new(0, 0), new(50, 0)] },
        { new Rect(0, 0, 100, 100), 270f, -90f, [new(50, 50), new(50, 0), new(0, 0), new(0, 50)] },
        { new Rect(0, 0, 100, 100), 90f, 360f, [new(50, 50), new(50, 100), new(0, 100), new(0, 0), new(100, 0), new(100, 100), new(50, 100)] },
        // A wide rectangle: 45 degrees passes its bottom right corner and meets the bottom edge, not a circle.
        { new Rect(0, 0, 200, 100), 0f, 45f, [new(100, 50), new(200, 50), new(200, 100), new(150, 100)] },
        { new Rect(0, 0, 100, 100), 90f, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_radial_fill_outlines_the_swept_part_of_the_rectangle(Rect rect, float start, float sweep, Vector2[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        // The caller owns the buffer and Outline returns how many points it wrote; entries past
        // that count are not part of the shape.
        int count = RadialFill.Outline(rect, start, sweep, points);
        var actual = points[..count].ToArray().Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2)));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_tint_follows_the_button_state_and_groups_fade_it()
    {
        var rig = new UiRig();
        var button = rig.Widget<Button>("Play", new Vector2(640, 360), new Vector2(200, 80));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(0.5f, 1f, 1f, 0.8f);
        // Reads the commands afresh at each call, so it gives the colour of the latest frame.
        Color Drawn() => rig.Commands.Single().Color;

        rig.Frame();
        Assert.Equal(image.Color, Drawn());
        rig.MouseMove(new Vector2(640, 360));
        // The state's tint multiplies the image's own colour: 0.5 × 0.96 is 0.48 for red, and
        // alpha stays 0.8. Pressing uses 0.78, which gives 0.39.
        Assert.Equal(new Color(0.48f, 0.96f, 0.96f, 0.8f), Drawn());
        rig.MouseDown(new Vector2(640, 360));
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(new Color(0.39f, 0.78f, 0.78f, 0.8f), Drawn());
        // Dragging off the button while the press is still held already ends its pressed look.
        rig.MouseMove(new Vector2(10, 10));
        Assert.Equal(SelectionState.Normal, button.State);
        rig.MouseUp(new Vector2(10, 10));

        button.Interactable = false;
        rig.Canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        rig.Frame();
        // Three alphas multiply: the image's 0.8, the locked state's 0.5 and the group's 0.5,
        // which makes 0.2. The group leaves red alone, so that shows just the locked tint, 0.5 ×
        // 0.78.
        Assert.Equal(0.8f * 0.5f * 0.5f, Drawn().A, 4);
        Assert.Equal(0.39f, Drawn().R, 4);
    }

    /// <summary>
    /// Passes each request to the monospace measure and counts it, so a test can tell cached sizes
    /// from fresh ones.
    /// </summary>
    sealed class CountingMeasure : ITextMeasure
    {
        public int Calls;
        readonly MonospaceTextMeasure inner = new();

        public Vector2 Measure(string text, float fontSize, bool bold)
        {
            Calls++;
            return inner.Measure(text, fontSize, bold);
        }
    }

    /// <summary>
    /// A character is 0.55 of the font size wide, so 200 / (11 × 0.55) is about 33.06 and the fit
    /// is 33. A width of 50 would need about 8, but shrinking stops at 10. Two lines in a height of
    /// 60 come to 30. In the 1920 window the fit is found in canvas units first and scaled after:
    /// 33 × 1.5 = 49.5.
    /// </summary>
    [Theory]
    // 11 characters at 40 are 242 wide: too wide for 200, fits 300.
    [InlineData("HELLO WORLD", 40f, 200f, false, 1280f, 40f)]
    [InlineData("HELLO WORLD", 40f, 200f, true, 1280f, 33f)]
    [InlineData("HELLO WORLD", 40f, 300f, true, 1280f, 40f)]
    [InlineData("HELLO WORLD", 40f, 50f, true, 1280f, 10f)]
    [InlineData("TWO\nLINES", 40f, 300f, true, 1280f, 30f)]
    [InlineData("HELLO WORLD", 40f, 200f, true, 1920f, 49.5f)]
    public void Text_sizes_scale_with_the_canvas_and_shrink_to_fit_when_asked(string value, float size, float boxWidth, bool bestFit, float windowWidth, float expectedPixels)
    {
        // The height keeps the window at 16:9, so the canvas scale is simply its width over 1280.
        var rig = new UiRig(windowWidth, windowWidth * 9 / 16);
        var label = rig.Box("Label", new Vector2(640, 360), new Vector2(boxWidth, 60)).SceneObject.AddComponent<Text>();
        label.Value = value;
        label.FontSize = size;
        label.BestFit = bestFit;
        label.Alignment = TextAlignment.UpperLeft;
        rig.Frame();
        var command = Assert.Single(rig.Commands);
        Assert.Equal(CanvasCommandKind.Text, command.Kind);
        Assert.Equal(value, command.Text);
        Assert.Equal(TextAlignment.UpperLeft, command.Alignment);
        Assert.Equal(expectedPixels, command.FontSize, 3);
    }

    [Fact]
    public void Text_is_measured_again_only_when_it_changes()
    {
        var rig = new UiRig();
        var measure = new CountingMeasure();
        rig.Host.UI.TextMeasure = measure;
        var label = rig.Box("Label", new Vector2(640, 360), new Vector2(200, 60)).SceneObject.AddComponent<Text>();
        label.Value = "SCORE 10";
        label.BestFit = true;
        // Three frames with the same text cost one measurement; new text costs one more, however
        // many frames follow.
        rig.Fixture.Run(3);
        Assert.Equal(1, measure.Calls);
        label.Value = "SCORE 20";
        rig.Fixture.Run(3);
        Assert.Equal(2, measure.Calls);
        label.Value = "";
        rig.Frame();
        Assert.Empty(rig.Commands);
    }
}

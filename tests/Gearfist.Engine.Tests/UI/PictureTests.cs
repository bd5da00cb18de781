/*
 * Checks how a PictureStore takes in named pixel pictures and how UI images then draw them. The
 * first tests use a bare store and cover lookup, replacement and refusal. The later ones go
 * through UiRig: register a picture, put its name in an Image's Sprite, run a frame, then ask the
 * frame's canvas which picture a draw command resolves to. A command carries its sprite name even
 * when no picture is registered under it. The last test measures memory use once the same images
 * have been drawn for a while.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Tests.UI;

public class PictureTests
{
    /// <summary>
    /// Builds four bytes a pixel: the first is the given red, the fourth is 255, and the two
    /// between keep the 0 of a new array.
    /// </summary>
    static byte[] Solid(int width, int height, byte red)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 3]) = (red, 255);
        return pixels;
    }

    [Fact]
    public void A_registered_picture_is_found_by_name_and_keeps_its_own_copy_of_the_pixels()
    {
        var store = new PictureStore();
        var pixels = Solid(2, 3, 200);
        var picture = store.Register("Badge", 2, 3, pixels);
        // Byte 0 is changed after registering, so the 200 read back below can only come from the
        // store's own copy.
        pixels[0] = 7;

        Assert.NotNull(picture);
        Assert.Same(picture, store.Find("Badge"));
        Assert.True(store.Contains("Badge"));
        Assert.Equal((2, 3, 24), (picture!.Width, picture.Height, picture.Pixels.Length));
        Assert.Equal(200, picture.Pixels[0]);
        // Names are exact: another case is another picture.
        Assert.False(store.Contains("badge"));
        Assert.Null(store.Find("Other"));
        Assert.Null(store.Find(null));
        Assert.False(store.Contains(null));
    }

    [Fact]
    public void Registering_a_name_again_replaces_the_picture_with_a_new_one()
    {
        var store = new PictureStore();
        var first = store.Register("Badge", 1, 1, Solid(1, 1, 10));
        var second = store.Register("Badge", 2, 1, Solid(2, 1, 20));

        Assert.NotSame(first, second);
        Assert.Same(second, store.Find("Badge"));
        Assert.Equal(1, store.Count);
        // The old picture is left as it was, so a backend holding it can tell it is stale.
        Assert.Equal((1, 10), (first!.Width, first.Pixels[0]));
    }

    /// <summary>
    /// A 2 × 2 picture needs 16 bytes, so 15 and 17 miss by one on either side. The height of -2
    /// comes with 16 bytes to catch a check that loses the sign. In the last row 65536 × 16384 × 4
    /// is 2^32, which wraps to 0 in an int and would match the empty array.
    /// </summary>
    public static TheoryData<string, int, int, int> BadPictures => new()
    {
        { "", 1, 1, 4 },
        { "Badge", 0, 1, 0 },
        { "Badge", 2, -2, 16 },
        { "Badge", 2, 2, 15 },
        { "Badge", 2, 2, 17 },
        // Width × height × 4 past the range of an int must not wrap round to the array's length.
        { "Badge", 65536, 16384, 0 },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void Pixels_that_do_not_fit_the_size_are_refused_with_a_log_line_and_the_old_picture_kept(string name, int width, int height, int bytes)
    {
        var store = new PictureStore();
        var kept = store.Register("Badge", 1, 1, Solid(1, 1, 10));
        // Capturing starts after the valid registration, so the one error counted below belongs to
        // the refused call.
        using var log = Log.Capture();

        Assert.Null(store.Register(name, width, height, new byte[bytes]));

        Assert.Same(kept, store.Find("Badge"));
        Assert.Equal(1, store.Count);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Images_draw_the_registered_picture_and_an_unknown_name_keeps_its_colour_alone()
    {
        var rig = new UiRig();
        rig.Host.UI.Pictures.Register("Portrait", 4, 4, Solid(4, 4, 255));
        var known = rig.Panel("Known", new Vector2(100, 100), new Vector2(80, 80));
        known.Sprite = "Portrait";
        var unknown = rig.Panel("Unknown", new Vector2(300, 100), new Vector2(80, 80));
        unknown.Sprite = "Missing";
        unknown.Color = new Color(0.2f, 0.4f, 0.6f);
        rig.Panel("Plain", new Vector2(500, 100), new Vector2(80, 80));
        // The caption is created last but under Known, and its text equals a registered name. It
        // must still be drawn second, and its text must not be taken for a sprite.
        var caption = rig.Host.CreateObject("Caption", known.SceneObject).AddComponent<UIRect>().SceneObject.AddComponent<Text>();
        caption.Value = "Portrait";
        rig.Frame();

        // The caption draws right after its image, as a child does.
        var canvas = rig.Host.Rendering.Frame.Canvas;
        Assert.Equal(["Portrait", null, "Missing", null], rig.Commands.Select(c => c.Sprite));
        Assert.Same(rig.Host.UI.Pictures.Find("Portrait"), canvas.PictureOf(rig.Commands[0]));
        Assert.Equal(CanvasCommandKind.Text, rig.Commands[1].Kind);
        Assert.Null(canvas.PictureOf(rig.Commands[1]));
        Assert.Null(canvas.PictureOf(rig.Commands[2]));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), rig.Commands[2].Color);
        Assert.Null(canvas.PictureOf(rig.Commands[3]));

        // Registered later, the picture shows from the next frame on.
        rig.Host.UI.Pictures.Register("Missing", 1, 1, Solid(1, 1, 1));
        rig.Frame();
        Assert.Same(rig.Host.UI.Pictures.Find("Missing"), canvas.PictureOf(rig.Commands[2]));
    }

    [Fact]
    public void A_steady_canvas_of_pictures_allocates_nothing()
    {
        var rig = new UiRig();
        rig.Host.UI.Pictures.Register("Portrait", 8, 8, Solid(8, 8, 255));
        var images = new List<Image>();
        for (int i = 0; i < 8; i++)
        {
            var image = rig.Panel($"Picture{i}", new Vector2(80 + 100 * i, 200), new Vector2(80, 80));
            // Images 3 and 7 get the unregistered name, which leaves six that resolve to a picture
            // in each frame.
            image.Sprite = i % 4 == 3 ? "Missing" : "Portrait";
            image.FillMethod = (FillMethod)(i % 4);
            images.Add(image);
        }
        var canvas = rig.Host.Rendering.Frame.Canvas;
        int drawn = 0;
        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            {
                // The amount runs from 0.1 to 1.0 and repeats every ten frames, so the fill keeps
                // changing but is never zero.
                foreach (var image in images) image.FillAmount = (frame % 10 + 1) / 10f;
                rig.Frame();
                for (int i = 0; i < canvas.Commands.Count; i++)
                    if (canvas.PictureOf(canvas.Commands[i]) != null) drawn++;
            }
        }
        // Long enough for the runtime to finish moving the frame's code to its optimised form,
        // which it may do (and allocate for) on this thread during the first frames.
        Frames(200);

        // The warm-up has already counted about 200 × 6 = 1200 draws, which is no multiple of 360
        // and would upset the remainder check below.
        drawn = 0;
        Assert.Equal(0, SteadyAllocation.Least(() => Frames(60)));
        // Least may run its action more than once, so the total is checked as a multiple of one
        // window, 6 pictures × 60 frames = 360, and then as at least one window.
        Assert.Equal(0, drawn % (6 * 60));
        Assert.True(drawn >= 6 * 60);
    }
}

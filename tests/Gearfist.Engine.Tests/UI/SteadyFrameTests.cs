/*
 * Runs a busy screen of buttons, fitted captions, a slider, a radial fill and two tweens, and
 * requires that its frames allocate no memory once warm. All input is queued by frame number
 * before the first frame runs, so the script's closures are not created inside a measured window.
 * The final checks show that the script really did reach the widgets.
 */
using System.Numerics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Tests.UI;

public class SteadyFrameTests
{
    [Fact]
    public void Routing_layout_drawing_and_running_tweens_allocate_nothing()
    {
        var rig = new UiRig();
        var clicks = 0;
        for (int i = 0; i < 12; i++)
        {
            var button = rig.Widget<Button>($"Button{i}", new Vector2(100 + 90 * i, 100), new Vector2(80, 60));
            button.OnClick += () => clicks++;
            var caption = rig.Host.CreateObject("Caption", button.SceneObject).AddComponent<UIRect>().SceneObject.AddComponent<Text>();
            caption.Value = "BUTTON " + i;
            caption.BestFit = true;
        }
        var slider = rig.Widget<Slider>("Slider", new Vector2(640, 400), new Vector2(400, 40));
        // An empty listener gives the slider someone to notify, so that path is measured too.
        slider.OnValueChanged += _ => { };
        var cooldown = rig.Panel("Cooldown", new Vector2(640, 600), new Vector2(100, 100));
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillAmount = 0.3f;
        // At 0.02 seconds a frame the script lasts 4.8 seconds, so tweens of 100 seconds are still
        // running in every window.
        rig.Host.Tweens.Move(cooldown.GetComponent<UIRect>()!, new Vector2(900, 200), 100f).SetEase(Ease.OutElastic);
        rig.Host.Tweens.Fade(cooldown, 0.2f, 100f).SetUnscaled();

        // The same input pattern twice: the first pass warms every path, the second is measured.
        const int frames = 240;
        for (int frame = 1; frame <= frames; frame++)
        {
            // The pointer moves 5 pixels a frame along the row of buttons, held for five frames
            // and free for five. Pressed at frame 20 (x 200) and released at frame 25 (x 225), it
            // stays within Button1, which spans 150 to 230.
            var at = new Vector2(100 + frame * 5 % 1080, 100);
            bool down = frame % 10 < 5;
            rig.Fixture.Backend.At(frame, i =>
            {
                i.SetPointer(at);
                i.SetPointerButton(0, down);
                i.SetTouch(1, new Vector2(450 + frame % 50 * 6, 400));
                i.SetKey(frame % 2 == 0 ? Key.Right : Key.Left, true);
                i.SetKey(frame % 2 == 0 ? Key.Left : Key.Right, false);
            });
        }
        rig.Fixture.Run(frames / 2);

        // The rest of the script, in up to four windows of 30 frames.
        Assert.Equal(0, SteadyAllocation.Least(() => rig.Fixture.Run(frames / 8)));
        Assert.True(clicks > 0);
        Assert.NotEqual(0f, slider.Value);
        Assert.NotEmpty(rig.Commands);
    }
}

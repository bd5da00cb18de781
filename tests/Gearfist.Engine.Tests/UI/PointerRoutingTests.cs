/*
 * Follows mouse and finger presses from the scripted input to the widgets that hear them. Each
 * test places overlapping or separate widgets with UiRig, attaches PointerLog components that
 * write to one shared list, and compares that list with the exact order of callbacks expected.
 * Button clicks are counted apart from the raw callbacks, because a button can ignore a press that
 * other handlers on its object still hear. Each mouse helper runs one frame, so the order of
 * helper calls is also the order of frames.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Under spans x 350 to 550 and Top 450 to 650, so x 500 lies in both, 380 only in Under and
    /// 600 only in Top.
    /// </summary>
    static readonly Vector2 Overlap = new(500, 300);

    /// <summary>Two buttons overlapping around <see cref="Overlap"/>; the later sibling is on top.</summary>
    static (UiRig Rig, Button Under, Button Top, List<string> Events, List<string> Clicks) Stack()
    {
        var rig = new UiRig();
        var events = new List<string>();
        var clicks = new List<string>();
        var under = rig.Widget<Button>("Under", new Vector2(450, 300), new Vector2(200, 100));
        var top = rig.Widget<Button>("Top", new Vector2(550, 300), new Vector2(200, 100));
        // Both logs share one list, so the order of events between the two buttons can be checked
        // as well as the order within each.
        under.SceneObject.AddComponent(new PointerLog { Events = events });
        top.SceneObject.AddComponent(new PointerLog { Events = events });
        under.OnClick += () => clicks.Add("Under");
        top.OnClick += () => clicks.Add("Top");
        return (rig, under, top, events, clicks);
    }

    [Fact]
    public void The_top_most_widget_takes_the_press_and_clicks_on_release_over_it()
    {
        var (rig, _, _, events, clicks) = Stack();
        rig.MouseDown(Overlap);
        rig.MouseUp(Overlap);
        Assert.Equal(["Top enter 500,300", "Top down 500,300", "Top up 500,300", "Top click 500,300"], events);
        Assert.Equal(["Top"], clicks);

        events.Clear();
        // The pointer jumps and presses in the same frame, so Top's exit and Under's enter must
        // both come before Under's down.
        rig.Click(new Vector2(380, 300));
        Assert.Equal(["Top exit 380,300", "Under enter 380,300", "Under down 380,300", "Under up 380,300", "Under click 380,300"], events);
        Assert.Equal(["Top", "Under"], clicks);
    }

    [Fact]
    public void A_non_interactable_button_ignores_the_press_and_shields_what_lies_behind()
    {
        var (rig, _, top, events, clicks) = Stack();
        top.Interactable = false;
        rig.Click(Overlap);
        Assert.Empty(clicks);
        // The press stops at the locked button: its other handlers hear it, the one behind hears nothing.
        Assert.DoesNotContain(events, e => e.StartsWith("Under"));
        Assert.Contains("Top click 500,300", events);

        // A switched-off button looks normal and ignores the press; its picture still shields the one behind.
        top.Interactable = true;
        top.Enabled = false;
        events.Clear();
        rig.Click(Overlap);
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, top.State);
        // Command 1 is Top's image, since the earlier sibling Under is drawn first. It must be
        // plain white although the state reads Disabled.
        Assert.Equal(Engine.Rendering.Color.White, rig.Commands[1].Color);
        Assert.DoesNotContain(events, e => e.StartsWith("Under"));
    }

    [Fact]
    public void A_drag_stays_with_the_pressed_widget_and_a_click_needs_the_release_back_over_it()
    {
        var (rig, _, top, events, clicks) = Stack();
        var elsewhere = rig.Widget<Button>("Elsewhere", new Vector2(1000, 600), new Vector2(100, 100));
        elsewhere.SceneObject.AddComponent(new PointerLog { Events = events });

        rig.MouseDown(new Vector2(600, 300));
        // The press has already logged an enter and a down; clearing them leaves just the events
        // of the drag and the release.
        events.Clear();
        rig.MouseMove(new Vector2(1000, 600));
        rig.MouseUp(new Vector2(1000, 600));
        // Hover follows the pointer, while drag and up stay with the pressed Top. The distance is
        // (1000, 600) - (600, 300) = (400, 300). The release happens at the same place, so it adds
        // no second drag, and Elsewhere hears no up.
        Assert.Equal(["Top exit 1000,600", "Elsewhere enter 1000,600", "Top drag 1000,600 by 400,300", "Top up 1000,600"], events);
        Assert.Empty(clicks);

        rig.MouseDown(new Vector2(600, 300));
        rig.MouseMove(new Vector2(1000, 600));
        // Coming back to x 610 is enough for a click: the trip outside does not cancel the press,
        // and the release need not be at the pressed spot.
        rig.MouseMove(new Vector2(610, 300));
        rig.MouseUp(new Vector2(610, 300));
        Assert.Equal(["Top"], clicks);
        Assert.Equal(SelectionState.Highlighted, top.State);
    }

    [Fact]
    public void Each_finger_is_its_own_pointer_and_a_tap_within_one_frame_still_clicks()
    {
        var rig = new UiRig();
        var events = new List<string>();
        var stick = rig.Panel("Stick", new Vector2(200, 500), new Vector2(200, 200));
        stick.SceneObject.AddComponent(new PointerLog { Events = events });
        var punch = rig.Widget<Button>("Punch", new Vector2(1100, 500), new Vector2(120, 120));
        punch.SceneObject.AddComponent(new PointerLog { Events = events });
        int punches = 0;
        punch.OnClick += () => punches++;

        rig.Frame(i => i.SetTouch(3, new Vector2(200, 500)));
        rig.Frame(i => i.SetTouch(7, new Vector2(1100, 500)));
        // Finger 3 moves while finger 7 is held on Punch. The drag must be measured from finger
        // 3's own last place, (260, 480) - (200, 500) = (60, -20).
        rig.Frame(i => i.SetTouch(3, new Vector2(260, 480)));
        // A lifted finger no longer hovers, so an exit follows the click; a mouse would stay over
        // the button.
        rig.Frame(i => i.EndTouch(7));
        Assert.Equal([
            "Stick enter 200,500", "Stick down 200,500",
            "Punch enter 1100,500", "Punch down 1100,500",
            "Stick drag 260,480 by 60,-20",
            "Punch up 1100,500", "Punch click 1100,500", "Punch exit 1100,500"], events);
        Assert.Equal(1, punches);

        events.Clear();
        // The finger lands and lifts before the frame is processed, so both changes must survive
        // until routing. Finger 3 is still down on Stick but does not move, and so logs nothing.
        rig.Frame(i =>
        {
            i.SetTouch(8, new Vector2(1100, 500));
            i.EndTouch(8);
        });
        // The extra frame leaves room for the release to be handled one frame after the press.
        rig.Frame();
        Assert.Equal(["Punch enter 1100,500", "Punch down 1100,500", "Punch up 1100,500", "Punch click 1100,500", "Punch exit 1100,500"], events);
        Assert.Equal(2, punches);
    }

    [Fact]
    public void Labels_and_see_through_groups_let_the_press_reach_the_button()
    {
        var rig = new UiRig();
        var button = rig.Widget<Button>("Button", new Vector2(640, 360), new Vector2(200, 80));
        int clicks = 0;
        button.OnClick += () => clicks++;
        // The caption, the disabled image and the full-window panel are later siblings, so all
        // three lie over the button at the clicked point.
        rig.Box("Caption", new Vector2(640, 360), new Vector2(300, 100)).SceneObject.AddComponent<Text>().Value = "PLAY";
        rig.Panel("Hidden", new Vector2(640, 360), new Vector2(300, 100)).Enabled = false;
        var fading = rig.Panel("Fading", new Vector2(640, 360), new Vector2(1280, 720));
        var group = fading.SceneObject.AddComponent<CanvasGroup>();

        rig.Click(new Vector2(640, 360));
        // The visible panel stops this press. The next click differs only in BlocksRaycasts, so it
        // also proves that the caption and the disabled image let presses through.
        Assert.Equal(0, clicks);

        group.BlocksRaycasts = false;
        rig.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var rig = new UiRig();
        // With this off, an exception in a handler is logged and the frame goes on; otherwise it
        // could end the test.
        rig.Host.ThrowOnBehaviourException = false;
        var button = rig.Widget<Button>("Button", new Vector2(640, 360), new Vector2(200, 80));
        var events = new List<string>();
        // The failing handler is added before the log, so the log's down event shows that the
        // exception did not cut the round of handlers short.
        button.SceneObject.AddComponent(new Failing());
        button.SceneObject.AddComponent(new PointerLog { Events = events });
        using var log = Log.Capture();

        rig.Click(new Vector2(640, 360));

        Assert.Contains("Button down 640,360", events);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Down of Button (Failing)"));
    }

    sealed class Failing : Engine.Scene.Behaviour, IPointerHandler
    {
        public void OnPointerDown(PointerEvent e) => throw new InvalidOperationException("broken");
    }
}

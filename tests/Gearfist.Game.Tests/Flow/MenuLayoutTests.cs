using System.Numerics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

/// <summary>
/// Every menu screen at 4:3, 16:9, 21:9 and portrait: each button on it lies wholly inside the
/// window, the arrows reach every one of them from the focus it opens with, and no two widgets
/// overlap. A widget is a button (its caption and art are part of it), a slider, or a text that
/// belongs to no button; a text's drop shadow belongs to the text.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuLayoutTests
{
    static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        (int, int)[] sizes = [(800, 600), (1280, 720), (2560, 1080), (720, 1280)];
        string[] screens = [.. MenuScene.Paths.Keys, "Weapons", "Upgrades", "Prize Wheel", "Offers", "Daily Reward", "Quit"];
        foreach (var (w, h) in sizes)
            foreach (var screen in screens) data.Add(w, h, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_is_inside_the_window_reached_by_the_arrows_and_clear_of_the_others(int width, int height, string screen)
    {
        var rig = new MenuRig();
        rig.Prefs.SetString(MenuScene.CommunityLinkKey, "https://example.org/");
        rig.Host.Input.SetScreenSize(new Vector2(width, height));
        rig.OpenMenu().Press(MenuScene.Paths.TryGetValue(screen, out var path) ? path : [screen]);
        rig.Backend.Run(1);
        var window = new Rect(0f, 0f, width, height);

        var buttons = Showing(rig);
        Assert.NotEmpty(buttons);
        // A button of the open screen that something else covers counts as lost, not as absent.
        foreach (var own in TopScreen(rig).GetComponentsInChildren<Selectable>())
            if (own.IsInteractable && own.Navigable && own.SceneObject.ActiveInHierarchy) Assert.Contains(own, buttons);
        foreach (var button in buttons) Assert.True(Inside(Bounds(button), window), $"{button.Name} at {Bounds(button)} leaves the {width}×{height} window");

        var reached = Walk(rig);
        Assert.Equal(buttons.Select(b => b.Name).Order(), reached.Order());

        var widgets = Widgets(rig, buttons);
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
                Assert.False(Overlap(widgets[i].Rect, widgets[j].Rect), $"{widgets[i].Name} {widgets[i].Rect} overlaps {widgets[j].Name} {widgets[j].Rect}");
    }

    /// <summary>The selectables the player can see and press: interactable, listed for the keys and not under another screen.</summary>
    static List<Selectable> Showing(MenuRig rig)
    {
        var found = new List<Selectable>();
        foreach (var selectable in rig.Find("Canvas").GetComponentsInChildren<Selectable>())
        {
            if (!selectable.IsInteractable || !selectable.Navigable) continue;
            var hit = rig.Host.UI.Raycast(Bounds(selectable).Center);
            if (hit != null && hit.Transform.IsChildOf(selectable.Transform)) found.Add(selectable);
        }
        return found;
    }

    /// <summary>Every button the arrows lead to, from the focus the screen opened with.</summary>
    static HashSet<string> Walk(MenuRig rig)
    {
        var start = rig.Host.UI.Focused;
        Assert.NotNull(start);
        var seen = new HashSet<Selectable> { start };
        var queue = new Queue<Selectable>([start]);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                rig.Host.UI.Focus(from);
                rig.Backend.TapAt(1, arrow);
                rig.Backend.Run(2);
                // Sliders take left and right for their value; the focus stays.
                if (rig.Host.UI.Focused is { } to && seen.Add(to)) queue.Enqueue(to);
            }
        }
        return [.. seen.Select(s => s.Name)];
    }

    static List<(string Name, Rect Rect)> Widgets(MenuRig rig, List<Selectable> buttons)
    {
        var widgets = buttons.Select(b => (b.Name, Bounds(b))).ToList();
        var top = TopScreen(rig);
        foreach (var text in top.GetComponentsInChildren<Text>())
        {
            if (text.SceneObject.Name.EndsWith(" Shadow") || string.IsNullOrEmpty(text.Value)) continue;
            if (buttons.Any(b => text.Transform.IsChildOf(b.Transform))) continue;
            // A text inside an unpressable widget (a locked card) belongs to that widget.
            if (text.Transform.Parent?.SceneObject.GetComponent<Selectable>() != null) continue;
            widgets.Add((text.SceneObject.Name, text.SceneObject.GetComponent<UIRect>()!.ScreenRect));
        }
        return widgets;
    }

    static SceneObject TopScreen(MenuRig rig)
    {
        var canvas = rig.Find("Canvas").Transform;
        for (int i = canvas.ChildCount - 1; i >= 0; i--)
            if (canvas.GetChild(i).SceneObject is { ActiveSelf: true } child && child.GetComponent<MenuScreen>() != null) return child;
        throw new InvalidOperationException("No screen is open.");
    }

    static Rect Bounds(Component widget) => widget.SceneObject.GetComponent<UIRect>()!.ScreenRect;

    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    // Touching edges are fine; a pixel of overlap each way is not.
    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 1f;
}

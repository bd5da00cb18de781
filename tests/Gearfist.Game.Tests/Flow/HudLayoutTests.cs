/*
 * Loads the real fight and training scenes without drawing, at four window sizes, and checks the
 * rectangles that the UI layout worked out. The test first collects the laid-out widgets under
 * readable labels, then tests them against the window's edges, then against one another in pairs.
 * Small tolerances keep rounding at the edges from counting as a failure.
 */
using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.UI;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

/// <summary>
/// The fight's and the training hall's heads-up display at 4:3, 16:9, 21:9 and portrait: the two
/// bars (track, portrait and name), the pause button, the level's progress bar and the hall's title
/// lie inside the window and clear of each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HudLayoutTests
{
    public static TheoryData<int, int, string> Sizes()
    {
        var data = new TheoryData<int, int, string>();
        // Two scenes times four sizes give eight cases, so a failure names the scene and size it
        // belongs to.
        foreach (var scene in new[] { LevelLaunch.GameSceneName, TrainingArena.SceneName })
            foreach (var (w, h) in new[] { (800, 600), (1280, 720), (2560, 1080), (720, 1280) }) data.Add(w, h, scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_bars_pause_button_progress_and_title_keep_clear_of_each_other(int width, int height, string scene)
    {
        GameStatics.Reset();
        var host = new GameHost(3) { ThrowOnBehaviourException = true };
        var backend = new HeadlessBackend(host, 1f / 60f) { RecordDraws = false };
        GameScenes.Register(host.Scenes);
        host.Prefs.SetInt(SavedKeys.ModetoPlay, 0);
        (Beltselection.beltNum, levelselection.levelNumber) = (1, 1);
        // The size goes in before the scene loads, and the frames run afterwards let the layout
        // settle on it before any rectangle is read.
        host.Input.SetScreenSize(new Vector2(width, height));
        host.LoadSceneNow(scene);
        backend.Run(3);

        var widgets = new List<(string Name, Rect Rect)>();
        // Walks the path one child at a time from a root object. A widget that is missing,
        // inactive or not yet laid out is skipped without failing, which lets one list of paths
        // serve both scenes although their displays differ.
        void Add(string path, string label)
        {
            var parts = path.Split('/');
            var found = host.Find(parts[0])?.Transform;
            for (int i = 1; i < parts.Length && found != null; i++) found = found.Find(parts[i]);
            if (found is { SceneObject.ActiveInHierarchy: true } && found.SceneObject.GetComponent<UIRect>() is { IsLaidOut: true } rect)
                widgets.Add((label, rect.ScreenRect));
        }
        foreach (var bar in new[] { "Player Bar", "Opponent Bar" })
        {
            Add($"{bar}/Health", bar + " track");
            Add($"{bar}/Health/Portrait Frame", bar + " portrait");
            Add($"{bar}/Name", bar + " name");
        }
        Add("Pause", "pause");
        Add("Progress", "progress");
        Add("Title", "title");
        // Since missing widgets are skipped, an empty list would pass the checks below. This makes
        // sure the collecting found at least the player's bar.
        Assert.Contains(widgets, w => w.Name == "Player Bar track");

        var window = new Rect(0f, 0f, width, height);
        foreach (var (name, rect) in widgets)
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= window.XMax + 0.5f && rect.YMax <= window.YMax + 0.5f, $"{name} {rect} leaves the window");
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
            {
                var (a, b) = (widgets[i].Rect, widgets[j].Rect);
                // Two rectangles overlap when they share more than 1 unit on both axes. Sharing 40
                // across but 0.5 down counts as touching, not overlapping.
                bool overlap = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 1f;
                // A bar's own pieces sit on one another by design.
                if (widgets[i].Name.Split(' ')[0] == widgets[j].Name.Split(' ')[0] && widgets[i].Name.Contains("Bar")) continue;
                // The first word of a label tells the bars apart: "Player Bar track" and "Player
                // Bar name" are skipped above, while "Player Bar name" against "Opponent Bar name"
                // is still checked here.
                Assert.False(overlap, $"{widgets[i].Name} {a} overlaps {widgets[j].Name} {b}");
            }
    }
}

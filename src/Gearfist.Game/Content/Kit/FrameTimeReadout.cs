using System.Globalization;
using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Kit;

/// <summary>
/// The real frame time in a small line at the bottom right, off until F3 shows it and F3 again
/// hides it: the mean and the longest frame of the last half second. It lives for the whole run,
/// over every scene.
/// </summary>
public sealed class FrameTimeReadout : Behaviour
{
    const float Period = 0.5f;
    // Tenths of a millisecond up to this many are named from a table built once, so showing allocates nothing.
    const int Steps = 1000;

    static string[]? means, worsts;

    /// <summary>The line, and its two halves: the mean and the longest frame.</summary>
    public SceneObject? line;
    public Text? mean, longest;
    float elapsed, worst;
    int frames;

    /// <summary>Makes the readout, hidden, on a canvas of its own over everything else.</summary>
    public static FrameTimeReadout Create(GameHost host)
    {
        var root = host.CreateObject("Frame Time");
        host.DontDestroyOnLoad(root);
        root.AddComponent(new Canvas { SortOrder = 1000 });
        var line = Node(root, "Readout", new Vector2(1f, 0f), new Vector2(-150f, 14f), new Vector2(280f, 22f));
        var colour = new Color(0.6f, 1f, 0.6f);
        var mean = Label(line, "Mean", "", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(140f, 22f), 16f, colour, bold: false, alignment: TextAlignment.MiddleRight);
        var longest = Label(line, "Worst", "", new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(140f, 22f), 16f, colour, bold: false, alignment: TextAlignment.MiddleRight);
        line.SetActive(false);
        return root.AddComponent(new FrameTimeReadout { line = line, mean = mean, longest = longest });
    }

    protected override void Update()
    {
        if (line == null || mean == null || longest == null) return;
        if (GameHost.Input.GetKeyDown(Key.F3))
        {
            line.SetActive(!line.ActiveSelf);
            (elapsed, worst, frames) = (0f, 0f, 0);
            means ??= Names("FRAME ");
            worsts ??= Names("WORST ");
            mean.Value = longest.Value = "";
        }
        if (!line.ActiveSelf) return;
        float frame = Time.UnscaledDeltaTime;
        elapsed += frame;
        worst = MathF.Max(worst, frame);
        frames++;
        if (elapsed < Period) return;
        mean.Value = means![Step(elapsed / frames)];
        longest.Value = worsts![Step(worst)];
        (elapsed, worst, frames) = (0f, 0f, 0);
    }

    static int Step(float seconds) => Math.Clamp((int)MathF.Round(seconds * 10_000f), 0, Steps);

    static string[] Names(string word)
    {
        var table = new string[Steps + 1];
        for (int i = 0; i <= Steps; i++)
            table[i] = word + (i / 10f).ToString(i == Steps ? "0.0+" : "0.0", CultureInfo.InvariantCulture) + " MS";
        return table;
    }
}

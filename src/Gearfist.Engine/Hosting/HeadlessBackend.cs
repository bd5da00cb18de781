using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.Hosting;

/// <summary>
/// The backend for tests and benchmarks: a manual clock, input scripted by frame, and draw lists
/// recorded instead of drawn, and a display that only remembers the mode it was given. Fully
/// deterministic for a given seed and script.
/// </summary>
public sealed class HeadlessBackend : IInputSource, IGraphicsDevice, IDisplay
{
    readonly List<(int Frame, Action<InputState> Apply)> script = new();
    int framesRun;

    public HeadlessBackend(GameHost host, float frameSeconds = 1f / 60f)
    {
        Host = host;
        FrameSeconds = frameSeconds;
        host.InputSource = this;
        host.Graphics = this;
        host.Display = this;
    }

    public GameHost Host { get; }

    /// <summary>Real seconds each frame takes on the manual clock.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Sub-meshes drawn in the last frame, moving and static.</summary>
    public int LastDrawCount => LastCounts.Meshes + LastCounts.StaticMeshes;

    /// <summary>What the last frame drew, by kind.</summary>
    public DrawCounts LastCounts { get; private set; }

    /// <summary>A copy of the last frame's mesh draws, static ones last, when <see cref="RecordDraws"/> is on.</summary>
    public List<MeshDraw> LastDraws { get; } = new();

    public bool RecordDraws { get; set; } = true;

    public int FramesRun => framesRun;

    /// <summary>The last mode applied; a 1280×720 window capped at 60 until then.</summary>
    public DisplayMode Current { get; private set; } = new(false, 1280, 720, 60, false);

    /// <summary>How many times a mode was applied.</summary>
    public int DisplayChanges { get; private set; }

    public void Apply(DisplayMode mode)
    {
        Current = mode;
        DisplayChanges++;
    }

    /// <summary>Runs frames on the manual clock.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step(FrameSeconds);
    }

    /// <summary>Runs frames until game time has advanced by at least <paramref name="seconds"/>.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs one frame of the given real length.</summary>
    public void Step(float realSeconds)
    {
        framesRun++;
        Host.Frame(realSeconds);
    }

    /// <summary>Presses a key at the start of the given frame (1 is the next frame run).</summary>
    public void KeyDownAt(int frame, Key key) => At(frame, input => input.SetKey(key, true));

    public void KeyUpAt(int frame, Key key) => At(frame, input => input.SetKey(key, false));

    /// <summary>Presses and releases within one frame, as a quick tap does.</summary>
    public void TapAt(int frame, Key key) => At(frame, input =>
    {
        input.SetKey(key, true);
        input.SetKey(key, false);
    });

    /// <summary>Runs any input change at the start of a frame counted from now.</summary>
    public void At(int frame, Action<InputState> apply) => script.Add((framesRun + frame, apply));

    void IInputSource.Poll(InputState input)
    {
        for (int i = 0; i < script.Count; i++)
            if (script[i].Frame == framesRun) script[i].Apply(input);
        for (int i = script.Count - 1; i >= 0; i--)
            if (script[i].Frame <= framesRun) script.RemoveAt(i);
    }

    void IGraphicsDevice.Render(DrawList frame)
    {
        LastCounts = DrawCounts.Of(frame);
        if (!RecordDraws) return;
        LastDraws.Clear();
        foreach (var draw in frame.Meshes) LastDraws.Add(draw);
        foreach (var draw in frame.StaticMeshes) LastDraws.Add(draw);
    }
}

using System.Numerics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Economy;

/// <summary>
/// The wheel's pointer: ticks whenever a peg tagged <see cref="PegTag"/> comes into its rectangle.
/// Each frame a peg's path since the last frame is tested against the pointer's rectangle grown by
/// the peg's half size, so a fast wheel cannot carry a peg across the pointer between two frames
/// unheard, and a peg resting on it ticks once.
/// </summary>
public sealed class SpinWheelArrow : Behaviour
{
    public const string PegTag = "SpinSound";

    /// <summary>The tick.</summary>
    public AudioSource? _As;

    /// <summary>The pointer's picture, flicked aside by each tick and easing back.</summary>
    public Transform? flap;

    /// <summary>The flick in degrees (positive turns counter-clockwise), and how long it takes to settle.</summary>
    public float flapDegrees = 16f;
    public float flapSeconds = 0.12f;

    float flick;

    readonly List<SceneObject> found = new();
    UIRect? pointer;
    UIRect[] pegs = [];
    Vector2[] last = [];
    bool[] inside = [];
    bool placed;

    protected override void Start()
    {
        pointer = GetComponent<UIRect>();
        found.Clear();
        GameHost.FindAllWithTag(PegTag, found);
        pegs = new UIRect[found.Count];
        int n = 0;
        foreach (var peg in found)
            if (peg.GetComponent<UIRect>() is { } rect) pegs[n++] = rect;
        Array.Resize(ref pegs, n);
        last = new Vector2[n];
        inside = new bool[n];
        found.Clear();
    }

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (pointer is not { IsLaidOut: true }) return;
        var area = pointer.LocalRect;
        for (int i = 0; i < pegs.Length; i++)
        {
            var peg = pegs[i];
            if (!peg.IsLaidOut || !pointer.ScreenToLocalPoint(peg.LocalToScreenPoint(peg.LocalRect.Center), out var at)) continue;
            var half = peg.LocalRect.Size * 0.5f;
            var grown = new Rect(area.X - half.X, area.Y - half.Y, area.Width + 2f * half.X, area.Height + 2f * half.Y);
            bool now = grown.Contains(at);
            // The first frame after opening only learns where the pegs are.
            if (placed && !inside[i] && (now || Crosses(last[i], at, grown))) Tick();
            inside[i] = now;
            last[i] = at;
        }
        placed = true;
        if (flap == null || flick <= 0f) return;
        flick = MathF.Max(0f, flick - Time.DeltaTime / flapSeconds);
        flap.LocalEulerAngles = new Vector3(0f, 0f, flapDegrees * flick);
    }

    void Tick()
    {
        _As?.Play();
        flick = 1f;
    }

    /// <summary>Whether the straight path from <paramref name="from"/> to <paramref name="to"/> touches the rectangle.</summary>
    static bool Crosses(Vector2 from, Vector2 to, Rect area)
    {
        float enter = 0f, leave = 1f;
        var d = to - from;
        return Clip(-d.X, from.X - area.X, ref enter, ref leave)
            && Clip(d.X, area.XMax - from.X, ref enter, ref leave)
            && Clip(-d.Y, from.Y - area.Y, ref enter, ref leave)
            && Clip(d.Y, area.YMax - from.Y, ref enter, ref leave);
    }

    static bool Clip(float p, float q, ref float enter, ref float leave)
    {
        if (p == 0f) return q >= 0f;
        float t = q / p;
        if (p < 0f)
        {
            if (t > leave) return false;
            if (t > enter) enter = t;
        }
        else
        {
            if (t < enter) return false;
            if (t < leave) leave = t;
        }
        return true;
    }
}

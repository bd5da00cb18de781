using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>
/// The host's running tweens, advanced once a frame after routines and delayed calls, before the
/// late updates: each on game time or, when <see cref="Tween.SetUnscaled"/>, on real time. A tween
/// made during that advance (from a completion callback) first moves in the next frame. A tween
/// whose target has been destroyed is dropped without its callback. Making a tween allocates it;
/// running tweens allocate nothing. Main thread only.
/// </summary>
public sealed class Tweens
{
    readonly GameHost host;
    readonly List<Tween> running = new();

    internal Tweens(GameHost host) => this.host = host;

    /// <summary>Tweens still active.</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (var tween in running)
                if (tween.IsActive) count++;
            return count;
        }
    }

    /// <summary>Moves a rectangle's anchored position.</summary>
    public Tween Move(UIRect rect, Vector2 to, float duration) => Add(new Tween(rect, TweenProperty.AnchoredPosition, new Vector3(to, 0f), duration));

    /// <summary>Moves an object's world position.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) => Add(new Tween(transform, TweenProperty.Position, to, duration));

    /// <summary>Scales an object (its local scale).</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration) => Add(new Tween(transform, TweenProperty.Scale, to, duration));

    /// <summary>Fades an image's or text's colour alpha.</summary>
    public Tween Fade(Graphic graphic, float to, float duration) => Add(new Tween(graphic, TweenProperty.GraphicAlpha, new Vector3(to, 0f, 0f), duration));

    /// <summary>Fades a whole subtree through its canvas group.</summary>
    public Tween Fade(CanvasGroup group, float to, float duration) => Add(new Tween(group, TweenProperty.GroupAlpha, new Vector3(to, 0f, 0f), duration));

    /// <summary>
    /// Stops every tween of <paramref name="target"/> (the object a tween was made for, or a scene
    /// object, meaning all tweens of its components and transform). With <paramref name="complete"/>
    /// each jumps to its end and calls its completion. Returns how many were stopped.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive || !(tween.Target == target || target is SceneObject obj && tween.TargetObject == obj)) continue;
            Kill(tween, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Stops one tween, or jumps it to its end and calls its completion.</summary>
    public void Kill(Tween tween, bool complete = false)
    {
        if (!tween.IsActive) return;
        if (complete && tween.TargetAlive) tween.Complete(host);
        else tween.IsActive = false;
    }

    Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }

    internal void Advance()
    {
        var clock = host.Clock;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive) continue;
            if (!tween.TargetAlive)
            {
                tween.IsActive = false;
                continue;
            }
            if (tween.Advance(tween.Unscaled ? clock.UnscaledDeltaTime : clock.FrameDeltaTime)) tween.Complete(host);
        }
        running.RemoveAll(static tween => !tween.IsActive);
    }
}

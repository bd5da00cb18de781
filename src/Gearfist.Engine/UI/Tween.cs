using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>
/// One running animation of a value toward an end value, made by <see cref="Tweens"/>. Set it up
/// in the same frame it is made (the setters chain); its start value is read when its delay ends.
/// </summary>
public sealed class Tween
{
    readonly TweenProperty property;
    readonly Vector3 end;
    readonly float duration;
    Vector3 start;
    float delay;
    float elapsed;
    bool started;
    Ease ease = Ease.OutQuad;
    Action? onComplete;

    internal Tween(object target, TweenProperty property, Vector3 end, float duration)
    {
        Target = target;
        this.property = property;
        this.end = end;
        this.duration = MathF.Max(0f, duration);
    }

    /// <summary>What the tween moves, scales or fades: a <see cref="UIRect"/>, <see cref="Transform"/>, <see cref="Graphic"/> or <see cref="CanvasGroup"/>.</summary>
    public object Target { get; }

    /// <summary>False once finished or killed.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>On real time, so it runs while the game is paused (time scale 0). Game time by default.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>The curve; <see cref="Ease.OutQuad"/> by default.</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Seconds to wait before moving, on the tween's own clock.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with completion), after the end value is set.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    internal SceneObject? TargetObject => Target switch
    {
        Component component => component.IsAlive ? component.SceneObject : null,
        Transform transform => transform.SceneObject,
        _ => null,
    };

    internal bool TargetAlive => Target switch
    {
        Component component => component.IsAlive,
        Transform transform => transform.SceneObject.IsAlive,
        _ => false,
    };

    /// <summary>Advances by <paramref name="dt"/>; true when the tween has reached its end.</summary>
    internal bool Advance(float dt)
    {
        elapsed += dt;
        if (elapsed < delay) return false;
        if (!started)
        {
            started = true;
            start = Read();
        }
        float t = duration <= 0f ? 1f : (elapsed - delay) / duration;
        // Frame times summed in floats fall a hair short: fifty 0.02 s frames must finish a 1 s tween.
        if (t >= 1f - 1e-5f)
        {
            Write(end);
            return true;
        }
        Write(Vector3.Lerp(start, end, Easing.Evaluate(ease, t)));
        return false;
    }

    internal void Complete(GameHost host)
    {
        Write(end);
        IsActive = false;
        if (onComplete == null) return;
        try
        {
            onComplete();
        }
        catch (Exception e)
        {
            GameHost.ReportFailure(host, $"tween completion on {Target}", e);
        }
    }

    Vector3 Read() => property switch
    {
        TweenProperty.AnchoredPosition => new Vector3(((UIRect)Target).AnchoredPosition, 0f),
        TweenProperty.Position => ((Transform)Target).Position,
        TweenProperty.Scale => ((Transform)Target).LocalScale,
        TweenProperty.GraphicAlpha => new Vector3(((Graphic)Target).Color.A, 0f, 0f),
        _ => new Vector3(((CanvasGroup)Target).Alpha, 0f, 0f),
    };

    void Write(Vector3 value)
    {
        switch (property)
        {
            case TweenProperty.AnchoredPosition: ((UIRect)Target).AnchoredPosition = new Vector2(value.X, value.Y); break;
            case TweenProperty.Position: ((Transform)Target).Position = value; break;
            case TweenProperty.Scale: ((Transform)Target).LocalScale = value; break;
            // An elastic or back ease overshoots; alpha cannot.
            case TweenProperty.GraphicAlpha:
                var graphic = (Graphic)Target;
                graphic.Color = graphic.Color.WithAlpha(Math.Clamp(value.X, 0f, 1f));
                break;
            case TweenProperty.GroupAlpha: ((CanvasGroup)Target).Alpha = Math.Clamp(value.X, 0f, 1f); break;
        }
    }
}

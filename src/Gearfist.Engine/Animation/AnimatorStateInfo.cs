namespace Gearfist.Engine.Animation;

/// <summary>A snapshot of a layer's playing state. The default value stands for "no state".</summary>
public readonly struct AnimatorStateInfo
{
    readonly double time;

    internal AnimatorStateInfo(AnimatorState state, double time, float speed)
    {
        State = state;
        this.time = time;
        Speed = speed;
    }

    public AnimatorState? State { get; }
    public string Name => State?.Name ?? "";
    public string Tag => State?.Tag ?? "";

    /// <summary>Passes played: 0 at the start, 1 at the end of the first pass, 2.5 halfway through the third loop.</summary>
    public float NormalizedTime => State == null ? 0f : (float)(time / State.Length);

    /// <summary>Seconds of one pass of the state's clip.</summary>
    public float Length => State?.Length ?? 0f;

    public bool Loop => State?.Loop ?? false;

    /// <summary>The rate it plays at: the state's speed times its speed parameter.</summary>
    public float Speed { get; }

    public bool IsName(string name) => State != null && State.Name == name;
    public bool IsTag(string tag) => State != null && State.Tag == tag;

    public override string ToString() => State == null ? "(none)" : $"{Name} @ {NormalizedTime:0.###}";
}

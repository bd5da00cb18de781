namespace Gearfist.Engine.Time;

/// <summary>
/// The frame clock. Game time follows the time scale; real time does not. During a physics step
/// <see cref="DeltaTime"/> reads the fixed step, as behaviours expect in <c>FixedUpdate</c>.
/// </summary>
public sealed class Clock
{
    float timeScale = 1f;

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest game-time frame; a longer hitch is clamped so the game does not leap.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scale of game time: 0 pauses, 1 is normal. Negative values read as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = MathF.Max(0f, value);
    }

    /// <summary>Game seconds of the current frame, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started.</summary>
    public float Time => (float)GameTime;

    /// <summary>Real seconds since the host started.</summary>
    public float RealTime => (float)RealTimeExact;

    public double GameTime { get; private set; }
    public double RealTimeExact { get; private set; }

    /// <summary>Game time at the start of the current physics step.</summary>
    public double FixedTime { get; internal set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>The rate the window loop aims for; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        RealTimeExact += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        GameTime += FrameDeltaTime;
        FrameCount++;
    }

    internal void Reset()
    {
        timeScale = 1f;
        FrameDeltaTime = UnscaledDeltaTime = 0f;
        GameTime = RealTimeExact = FixedTime = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}

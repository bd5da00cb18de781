namespace Gearfist.Engine.Time;

/// <summary>
/// The frame clock. Game time follows the time scale; real time does not. During a physics step
/// <see cref="DeltaTime"/> reads the fixed step, as behaviours expect in <c>FixedUpdate</c>.
/// </summary>
public sealed class Clock
{
    // Below this a hold is spent: it absorbs float drift so a hold of whole frames holds that many.
    const float HoldSlack = 1e-4f;

    float timeScale = 1f;
    float holdLeft;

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

    /// <summary>
    /// Stops game time for <paramref name="realSeconds"/> of real time, apart from the time scale: the
    /// frames that begin within the hold have no game time, so nothing steps, moves or waits on, and
    /// everything resumes as it was. The time scale is left alone, so a pause or slow motion set
    /// meanwhile stands. A hold longer than the one left replaces it; a shorter one changes nothing.
    /// </summary>
    public void Hold(float realSeconds) => holdLeft = MathF.Max(holdLeft, realSeconds);

    /// <summary>Real seconds of the hold still to come; 0 when game time runs.</summary>
    public float HoldLeft => holdLeft;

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
        if (holdLeft > HoldSlack)
        {
            holdLeft = MathF.Max(0f, holdLeft - realDelta);
            FrameDeltaTime = 0f;
        }
        else
        {
            holdLeft = 0f;
            FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        }
        GameTime += FrameDeltaTime;
        FrameCount++;
    }

    internal void Reset()
    {
        timeScale = 1f;
        holdLeft = 0f;
        FrameDeltaTime = UnscaledDeltaTime = 0f;
        GameTime = RealTimeExact = FixedTime = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}

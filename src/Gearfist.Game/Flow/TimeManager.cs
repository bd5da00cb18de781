using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Flow;

/// <summary>
/// The count-down clock of bonus and time-limit levels. The wave system sets the time and starts
/// it; when the time is up it ends the level through the wave system's flags, every frame from then on.
/// </summary>
public sealed class TimeManager : Behaviour
{
    /// <summary>Seconds left.</summary>
    public static float TotalTime;

    /// <summary>The clock runs.</summary>
    public static bool IstimeStart;

    /// <summary>A copy of <see cref="TotalTime"/> while the clock runs.</summary>
    public static float RemainingTime;

    /// <summary>Minutes and seconds left, "02 : 05".</summary>
    public Text? TimerText;

    // Every text the clock will show, made when it is first seen running, so a running clock allocates nothing.
    string[] texts = [];

    /// <summary>Before the wave system, whose start sets and starts the clock after this clears it.</summary>
    public override int ExecutionOrder => -10;

    protected override void Start()
    {
        RemainingTime = 0f;
        IstimeStart = false;
    }

    protected override void Update()
    {
        if (!IstimeStart) return;
        if (TotalTime >= 1f)
        {
            TotalTime -= Time.DeltaTime;
            RemainingTime = TotalTime;
            int seconds = (int)TotalTime;
            if (seconds >= 0 && TimerText != null) TimerText.Value = TextFor(seconds);
        }
        if (TotalTime <= 1f)
        {
            TotalTime = 0f;
            if (EnemyWaveSystem.instance is not { } waves) return;
            if (waves.isbonuslevel) waves.obj1 = true;
            else if (waves.istimelimitlevel) waves.timefinish = true;
        }
    }

    /// <summary>
    /// Minutes with a leading "0" below ten minutes, " : ", then seconds with two digits:
    /// 125 → "02 : 05", 600 → "10 : 00".
    /// </summary>
    public static string ClockText(int seconds)
    {
        int minutes = seconds / 60, rest = seconds % 60;
        return (seconds < 600 ? "0" : "") + minutes + " : " + (rest < 10 ? "0" : "") + rest;
    }

    string TextFor(int seconds)
    {
        if (seconds >= texts.Length)
        {
            texts = new string[seconds + 1];
            for (int i = 0; i < texts.Length; i++) texts[i] = ClockText(i);
        }
        return texts[seconds];
    }
}

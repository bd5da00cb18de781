using System.Collections;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Slows the game down for a stretch of real time, then restores the settings' time scale. A new
/// slow motion replaces a running one, so overlapping ones restore the speed once, at the end of the last.
/// </summary>
public sealed class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;

    public void StartSlowMotionDelay(float duration)
    {
        StopAllRoutines();
        StartRoutine(SlowMotion(duration));
    }

    IEnumerator SlowMotion(float duration)
    {
        Time.TimeScale = slowMotionTimeScale;
        double start = Time.RealTimeExact;
        // Real time, so the slow motion itself does not stretch the wait.
        while (Time.RealTimeExact - start < duration) yield return null;
        var settings = GameHost.Resources.Load<GameSettings>(GameSettings.ResourceName);
        Time.TimeScale = settings?.timeScale ?? 1f;
    }
}

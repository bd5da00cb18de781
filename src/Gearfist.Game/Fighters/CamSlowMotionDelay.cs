using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Slows the game down for a stretch of real time, then restores the settings' time scale. A new
/// slow motion replaces a running one, so overlapping ones restore the speed once, at the end of the last.
/// Plain state rather than a routine, so a blow's slow motion allocates nothing.
/// </summary>
public sealed class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;

    bool slowing;
    double start;
    float duration;

    public void StartSlowMotionDelay(float duration)
    {
        Time.TimeScale = slowMotionTimeScale;
        // Real time, so the slow motion itself does not stretch the wait.
        start = Time.RealTimeExact;
        this.duration = duration;
        slowing = true;
    }

    protected override void LateUpdate()
    {
        if (!slowing || Time.RealTimeExact - start < duration) return;
        slowing = false;
        var settings = GameHost.Resources.Load<GameSettings>(GameSettings.ResourceName);
        Time.TimeScale = settings?.timeScale ?? 1f;
    }

    // Switching the camera off ends the wait where it is, as it would end a routine.
    protected override void OnDisable() => slowing = false;
}

using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>
/// The hand that points the fighter onward after a wave: after a delay it fades in and out over
/// and over, each cycle starting with its sound, until the next wave starts. A cycle runs on to
/// its end after the hand is switched off.
/// </summary>
public sealed class HandPointer : Behaviour
{
    /// <summary>The hand picture.</summary>
    public Image? sprite;

    /// <summary>Cycles per second.</summary>
    public float speed = 0.8f;

    /// <summary>Seconds from switching on to the first cycle.</summary>
    public float delayBeforeStart = 1f;

    /// <summary>Cue played at the start of each cycle; none when empty.</summary>
    public string sfx = "";

    /// <summary>Opacity over one cycle, 0 to 1.</summary>
    public FloatCurve alphaCurve = new();

    /// <summary>Pointing is asked for.</summary>
    public bool HandActive;

    /// <summary>What is left of the current cycle, 1 down to 0.</summary>
    public float t;

    /// <summary>Clock time before which nothing shows.</summary>
    public float startTime;

    protected override void Awake()
    {
        if (sprite == null) Log.Info("No hand picture set on " + Name);
        else sprite.Enabled = false;
    }

    protected override void Update()
    {
        bool due = Time.Time > startTime;
        if (sprite != null)
        {
            if (t > 0f && due)
            {
                sprite.Enabled = true;
                t -= Time.DeltaTime * speed;
                // The components are meant as bytes but given as they are: the tint saturates.
                sprite.Color = new Color(255f, 94f, 0f, alphaCurve.Evaluate(1f - t));
            }
            else sprite.Enabled = false;
        }
        if (HandActive && t <= 0f && due)
        {
            t = 1f;
            if (sfx.Length > 0) GlobalAudioPlayer.PlaySFX(sfx);
        }
    }

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = Time.Time + delayBeforeStart;
    }

    public void DeActivateHandPointer() => HandActive = false;
}

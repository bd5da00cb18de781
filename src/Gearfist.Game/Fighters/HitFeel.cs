using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// How a landed blow feels, on the fight camera: a short hit-stop (game time held for a few frames
/// of real time), a flash on the struck unit, and sparks and dust where the blow lands; the mega
/// combo's blows get more of each and a quick zoom, and its start lights up the fighter with a cue. Each of
/// the three has a player setting from 0 (off) to 1 (full), saved under its own key; at 0 it does
/// nothing at all, so the fight's timings are exactly those without it. Nothing here allocates per blow.
/// </summary>
public sealed class HitFeel : Behaviour
{
    /// <summary>float, 0 to 1, default 1: the hit-stop's share of its full length.</summary>
    public const string HitStopKey = "feelHitStop";

    /// <summary>float, 0 to 1, default 1: the flash's share of its full brightness.</summary>
    public const string FlashKey = "feelFlash";

    /// <summary>float, 0 to 1, default 1: the share of sparks and dust.</summary>
    public const string SparksKey = "feelSparks";

    public const float Default = 1f;

    /// <summary>Real seconds of game time held by a landed blow at full, and by a mega combo blow.</summary>
    public float hitStopSeconds = 0.06f;
    public float megaHitStopSeconds = 0.14f;

    /// <summary>Seconds of game time the struck unit glows after the hit-stop, and the glow at full.</summary>
    public float flashSeconds = 0.08f;
    public Color flashColor = new(0.85f, 0.85f, 0.8f);
    public Color megaFlashColor = new(1f, 0.55f, 1f);

    /// <summary>The glow the fighter takes on as a mega combo starts, and for how many seconds.</summary>
    public Color megaStartColor = new(1f, 0.7f, 0.2f);
    public float megaStartSeconds = 0.35f;

    /// <summary>The cue of a mega combo starting; empty plays nothing.</summary>
    public string megaStartCue = "";

    /// <summary>Particles at full per blow and per mega combo blow.</summary>
    public int sparkCount = 14;
    public int megaSparkCount = 40;
    public int dustCount = 8;

    /// <summary>Emitters moved to each blow; particles stay where they were emitted.</summary>
    public ParticleSystem? Sparks;
    public ParticleSystem? MegaSparks;
    public ParticleSystem? Dust;

    // A soft glow round the sparks, so a blow reads at a glance; the mega combo's in its own colour.
    public ParticleSystem? Halo;
    public ParticleSystem? MegaHalo;
    public int haloCount = 1;

    /// <summary>
    /// Metres the sparks and glow are brought from where the blow lands toward this camera: the point is
    /// inside the struck body, which would otherwise hide half of them.
    /// </summary>
    public float towardCamera;

    /// <summary>Degrees the camera closes in on a mega combo blow at full, easing back over <see cref="zoomSeconds"/> once the hit-stop ends.</summary>
    public float megaZoomDegrees = 6f;
    public float zoomSeconds = 0.35f;

    /// <summary>The player's settings, read from the store when the fight starts.</summary>
    public float hitStop = Default;
    public float flash = Default;
    public float sparks = Default;

    Camera? lens;
    float baseFieldOfView;
    float zoomLeft;

    /// <summary>The fight camera's hit feel, if it has one.</summary>
    public static HitFeel? Of(GameHost host) => host.Rendering.MainCamera?.GetComponent<HitFeel>();

    protected override void Start()
    {
        var prefs = GameHost.Prefs;
        hitStop = prefs.GetFloatInRange(HitStopKey, Default, 0f, 1f);
        flash = prefs.GetFloatInRange(FlashKey, Default, 0f, 1f);
        sparks = prefs.GetFloatInRange(SparksKey, Default, 0f, 1f);
        lens = GetComponent<Camera>();
        if (lens != null) baseFieldOfView = lens.FieldOfView;
    }

    protected override void LateUpdate()
    {
        if (zoomLeft <= 0f || lens == null) return;
        zoomLeft = MathF.Max(0f, zoomLeft - Time.DeltaTime);
        // Snaps in, eases back out.
        float u = zoomLeft / zoomSeconds;
        lens.FieldOfView = baseFieldOfView - megaZoomDegrees * hitStop * u * u;
    }

    /// <summary>
    /// A blow landed on the unit whose model is <paramref name="struck"/>; <paramref name="mega"/> for
    /// the fighter's mega combos and power beam.
    /// </summary>
    public void Landed(UnitAnimator struck, Vector3 at, bool mega)
    {
        if (hitStop > 0f)
        {
            Time.Hold((mega ? megaHitStopSeconds : hitStopSeconds) * hitStop);
            if (mega && lens != null && megaZoomDegrees > 0f) zoomLeft = zoomSeconds;
        }
        if (flash > 0f)
        {
            var c = mega ? megaFlashColor : flashColor;
            struck.Flash(new Color(c.R * flash, c.G * flash, c.B * flash), flashSeconds * (mega ? 2f : 1f));
        }
        if (sparks > 0f)
        {
            var front = at;
            var toCamera = Transform.Position - at;
            if (towardCamera > 0f && toCamera.LengthSquared() > towardCamera * towardCamera)
                front += Vector3.Normalize(toCamera) * towardCamera;
            Emit(mega ? MegaSparks : Sparks, front, mega ? megaSparkCount : sparkCount);
            Emit(mega ? MegaHalo : Halo, front, mega ? haloCount * 2 : haloCount);
            Emit(Dust, new Vector3(at.X, struck.Transform.Position.Y + 0.1f, at.Z), dustCount);
        }
    }

    /// <summary>The fighter's mega combo starts: it lights up, so the special reads before it lands.</summary>
    public void MegaComboStarted(PlayerCombat fighter)
    {
        GlobalAudioPlayer.PlaySFXAtPosition(megaStartCue, fighter.Transform.Position + Vector3.UnitY);
        if (flash > 0f && fighter.animator is { } model)
            model.Flash(new Color(megaStartColor.R * flash, megaStartColor.G * flash, megaStartColor.B * flash), megaStartSeconds);
        if (sparks > 0f) Emit(MegaSparks, fighter.Transform.Position + Vector3.UnitY * 1.2f, megaSparkCount / 2);
    }

    void Emit(ParticleSystem? system, Vector3 at, int full)
    {
        int count = (int)MathF.Round(full * sparks);
        if (system == null || count <= 0) return;
        system.Transform.Position = at;
        system.Emit(count);
    }
}

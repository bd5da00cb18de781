using System.Numerics;
using Gearfist.Engine;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Content.Showroom;

/// <summary>
/// Acts out one moment of the showroom for its picture, pressing what a player would press, and
/// stops time once the wheels and the robot have settled on it.
/// </summary>
public sealed class ShowroomShowcase : ShowcaseMoment
{
    public enum Moment
    {
        /// <summary>The Basic family preset, in its own colours.</summary>
        Preset,

        /// <summary>A Light robot recoloured part by part, hovering on its second wing set.</summary>
        Wings,

        /// <summary>The robot with the rifle, turned towards the back wall, in the middle of its burst.</summary>
        Burst,
    }

    /// <summary>The names the command line knows the moments by.</summary>
    public static readonly IReadOnlyDictionary<string, Moment> Names = new Dictionary<string, Moment>
    {
        ["preset"] = Moment.Preset,
        ["wings"] = Moment.Wings,
        ["burst"] = Moment.Burst,
    };

    const string BurstBeam = "Burst Beam";

    public Moment moment;

    float started = -1f;
    bool fired;
    menubody? build;
    menuanimations? moves;

    protected override void Update()
    {
        if (frozen) return;
        build ??= GameHost.FindObjectOfType<menubody>();
        moves ??= GameHost.FindObjectOfType<menuanimations>();
        if (build == null || moves == null) return;
        if (started < 0f)
        {
            started = Time.Time;
            Begin(build, moves);
            return;
        }
        float t = Time.Time - started;
        if (moment == Moment.Burst)
        {
            // The rifle comes up on its layer before the trigger is pulled.
            if (!fired && t >= 0.8f)
            {
                fired = true;
                moves.fire();
            }
            // Caught on a frame that draws a beam segment, or at the burst's end whatever it drew.
            if (t >= 1.0f && GameHost.Find(BurstBeam) != null || t >= 1.3f) Freeze();
        }
        else if (t >= 1.6f) Freeze();
    }

    void Begin(menubody build, menuanimations moves)
    {
        switch (moment)
        {
            case Moment.Preset:
                build.basic();
                break;
            case Moment.Wings:
                build.rlight();
                for (int i = 0; i < 3; i++) build.bodymaterial();
                for (int i = 0; i < 2; i++) build.headmaterial();
                build.armsmaterial();
                for (int i = 0; i < 3; i++) build.basetexture();
                build.wingsonoff();
                build.wingsonoff();
                break;
            case Moment.Burst:
                build.work();
                moves.increaseweapon();
                moves.increaseweapon();
                // Turned to the back wall a little to the side, so the beams run down the hall and spark on the wall in sight.
                moves.robot!.Transform.Rotation = MathEx.LookRotation(new Vector3(0.3f, 0f, -1f));
                break;
        }
    }
}

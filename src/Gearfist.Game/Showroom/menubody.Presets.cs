using System.Collections;
using Gearfist.Engine.Time;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom's build buttons call this name
// Wings, the six family presets and the neon robot.
public sealed partial class menubody
{
    const string LightsObject = "lights";

    /// <summary>How long the second set takes to fold away once the wings are switched off.</summary>
    const float FoldSeconds = 0.9f;

    /// <summary>Cycles the wings: none, the first set, the second set, none.</summary>
    public void wingsonoff()
    {
        wings = wings == 2 ? 0 : wings + 1;
        if (wings == 0)
        {
            StartRoutine(nameof(wingsoff));
            anim?.SetBool(Fly, false);
            return;
        }
        if (wings == 1) wingsA[body].SetActive(true);
        else
        {
            wingsA[body].SetActive(false);
            wingsB[body].SetActive(true);
        }
        anim?.SetBool(Fly, true);
        anim?.SetInteger(Idle, 0);
        RecolourWings();
    }

    /// <summary>The second set stays out while the robot lands, then goes.</summary>
    public IEnumerator wingsoff()
    {
        int folding = body;
        yield return Wait.Seconds(FoldSeconds);
        wingsB[folding].SetActive(false);
        wings = 0;
    }

    public void assasin() => Preset(0);
    public void basic() => Preset(1);
    public void heavy() => Preset(2);
    public void rlight() => Preset(3);
    public void service() => Preset(4);
    public void work() => Preset(5);

    /// <summary>A whole robot of family <paramref name="family"/> in its own colours, base colour included.</summary>
    void Preset(int family)
    {
        deactivateall();
        anim?.SetBool(Fly, false);
        head = body = arms = legs = family;
        Ghead[family].SetActive(true);
        Gbody[family].SetActive(true);
        Garms[family].SetActive(true);
        Glegs[family].SetActive(true);
        Gface[family].SetActive(true);
        face = true;
        Wheel(HeadWheel, headmatindex[head][1]);
        Wheel(ArmsWheel, armsmatindex[arms][1]);
        Wheel(BodyWheel, bodymatindex[body][1]);
        Wheel(LegsWheel, legsmatindex[legs][1]);
        while (headmatindex[head][1] != family) headmaterial();
        while (armsmatindex[arms][1] != family) armsmaterial();
        while (bodymatindex[body][1] != family) bodymaterial();
        while (legsmatindex[legs][1] != family) legsmaterial();
        while (basematindx != family) basetexture();
        // A preset is always a whole family: its specials open even when no colour had to change.
        checkset();
    }

    /// <summary>Every part and the base in the glowing colour, and the showroom lights switched.</summary>
    public void neonrobot()
    {
        while (headmatindex[head][1] != RobotColors.Neon) headmaterial();
        while (armsmatindex[arms][1] != RobotColors.Neon) armsmaterial();
        while (bodymatindex[body][1] != RobotColors.Neon) bodymaterial();
        while (legsmatindex[legs][1] != RobotColors.Neon) legsmaterial();
        while (basematindx != RobotColors.Neon) basetexture();
        // Colour alone unlocks nothing: the specials stay with the set.
        checkset();
        GameHost.Find(LightsObject)?.GetComponent<lights>()?.onofflights();
    }
}

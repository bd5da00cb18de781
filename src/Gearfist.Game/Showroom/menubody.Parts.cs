using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom's build buttons call this name
// Changing the family of a part and stepping its colour.
public sealed partial class menubody
{
    public void increasehead() => ChangeHead(1);
    public void decreasehead() => ChangeHead(-1);
    public void increasebody() => ChangeBody(1);
    public void decreasebody() => ChangeBody(-1);
    public void increasearms() => ChangeArms(1);
    public void decreasearms() => ChangeArms(-1);
    public void increaselegs() => ChangeLegs(1);
    public void decreaselegs() => ChangeLegs(-1);

    void ChangeHead(int step)
    {
        if (face) Gface[head].SetActive(false);
        head = Swap(Ghead, head, step);
        Shown(HeadWheel, headmatindex[head][1]);
        if (face) Gface[head].SetActive(true);
    }

    void ChangeBody(int step)
    {
        ShownWings()?.SetActive(false);
        body = Swap(Gbody, body, step);
        Shown(BodyWheel, bodymatindex[body][1]);
        ShownWings()?.SetActive(true);
        RecolourWings();
    }

    void ChangeArms(int step)
    {
        arms = Swap(Garms, arms, step);
        Shown(ArmsWheel, armsmatindex[arms][1]);
    }

    void ChangeLegs(int step)
    {
        legs = Swap(Glegs, legs, step);
        Shown(LegsWheel, legsmatindex[legs][1]);
    }

    /// <summary>Swaps the shown part for the next or previous family, wrapping round, and returns the new family.</summary>
    static int Swap(SceneObject[] parts, int current, int step)
    {
        parts[current].SetActive(false);
        int next = (current + step + Families) % Families;
        parts[next].SetActive(true);
        return next;
    }

    /// <summary>The kind's wheel turns to the new part's colour, and the set is checked again.</summary>
    void Shown(int wheel, int colour)
    {
        Wheel(wheel, colour);
        checkset();
    }

    public void headmaterial()
    {
        NextColour(Rhead[head], headmatindex[head], HeadWheel);
        // The face is coloured along with its head, in its own slot.
        var faceRow = facematindex[head];
        int faceColour = faceRow[1] == Colours - 1 ? 0 : faceRow[1] + 1;
        Rface[head].SetMaterial(faceRow[0], material[faceColour]);
        faceRow[1] = faceColour;
    }

    public void armsmaterial() => NextColour(Rarms[arms], armsmatindex[arms], ArmsWheel);

    public void legsmaterial() => NextColour(Rlegs[legs], legsmatindex[legs], LegsWheel);

    public void bodymaterial()
    {
        NextColour(Rbody[body], bodymatindex[body], BodyWheel);
        RecolourWings();
    }

    void NextColour(RobotPart part, int[] row, int wheel)
    {
        newmaterial = row[1] == Colours - 1 ? 0 : row[1] + 1;
        part.SetMaterial(row[0], material[newmaterial]);
        row[1] = newmaterial;
        Wheel(wheel, newmaterial);
    }

    /// <summary>The base colour steps on for every part of every family; faces keep theirs.</summary>
    public void basetexture()
    {
        basematindx = basematindx == Colours - 1 ? 0 : basematindx + 1;
        basematerial = material[basematindx];
        for (int f = 0; f < Families; f++)
        {
            Rhead[f].SetMaterial(headmatindex[f][2], basematerial);
            Rarms[f].SetMaterial(armsmatindex[f][2], basematerial);
            Rbody[f].SetMaterial(bodymatindex[f][2], basematerial);
            Rlegs[f].SetMaterial(legsmatindex[f][2], basematerial);
        }
        Wheel(BaseWheel, basematindx);
    }

    /// <summary>The wings on show take the body's colour.</summary>
    void RecolourWings() => ShownWings()?.GetComponent<RobotPart>()?.SetMaterial(0, material[bodymatindex[body][1]]);

    public void faceonoff()
    {
        face = !face;
        Gface[head].SetActive(face);
    }
}

using Gearfist.Engine.Animation;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom's build buttons call this name
/// <summary>
/// The showroom robot's build: one head, body, pair of arms and pair of legs of the six families on
/// show at a time, an optional face and wings, each part recoloured by swapping the material in one
/// of its slots, with a swatch wheel turning to every colour chosen. A robot of one family's parts
/// unlocks that family's two special moves.
/// </summary>
public sealed partial class menubody : Behaviour
{
    const string Letters = "ABHLSW";
    const int Families = 6, Colours = 8;
    const string Fly = "fly", Idle = "idle", Robot = "robot";

    // Wheel order: head, arms, body, legs, base colour.
    const int HeadWheel = 0, ArmsWheel = 1, BodyWheel = 2, LegsWheel = 3, BaseWheel = 4;

    public string[] Shead = Paths("HEAD"), Sbody = Paths("BODY"), Sarms = Paths("ARMS"), Slegs = Paths("LEGS"), Sface = Paths("FACE");

    public SceneObject[] Ghead = new SceneObject[Families], Gbody = new SceneObject[Families], Garms = new SceneObject[Families],
        Glegs = new SceneObject[Families], Gface = new SceneObject[Families];

    /// <summary>Each part's material slots.</summary>
    public RobotPart[] Rhead = new RobotPart[Families], Rbody = new RobotPart[Families], Rarms = new RobotPart[Families],
        Rlegs = new RobotPart[Families], Rface = new RobotPart[Families];

    /// <summary>The family shown for each kind.</summary>
    public int head, body, arms, legs;

    public bool face;

    /// <summary>0 no wings, 1 the first set, 2 the second.</summary>
    public int wings;

    /// <summary>The two wing sets, one object per body family.</summary>
    public SceneObject[] wingsA = [], wingsB = [];

    /// <summary>The eight colour materials.</summary>
    public Material[] material = [];

    public int basematindx;
    public Material? basematerial;

    /// <summary>The colour just applied.</summary>
    public int newmaterial;

    /// <summary>Swatch wheels of the head, arms, body, legs and base colour.</summary>
    public menutextures[] textparts = [];

    public Animator? anim;
    public Button? special1, special2;
    public SceneObject? weaponA, weaponB;

    // Per family: the slot taking the part's colour, the part's colour now, the slot taking the base colour.
    public int[][] headmatindex = [[1, 0, 0], [1, 1, 3], [1, 2, 2], [3, 3, 0], [0, 4, 2], [2, 5, 3]];
    public int[][] armsmatindex = [[2, 0, 1], [0, 1, 2], [1, 2, 0], [2, 3, 1], [2, 4, 0], [2, 5, 0]];
    public int[][] bodymatindex = [[0, 0, 2], [1, 1, 3], [0, 2, 1], [0, 3, 2], [1, 4, 2], [0, 5, 2]];
    public int[][] legsmatindex = [[0, 0, 1], [1, 1, 0], [2, 2, 0], [0, 3, 1], [2, 4, 0], [0, 5, 1]];
    public int[][] facematindex = [[1, 0, 2], [0, 1, 0], [0, 2, 3], [0, 3, 2], [0, 4, 2], [1, 5, 0]];

    static string[] Paths(string kind)
    {
        var paths = new string[Families];
        for (int f = 0; f < Families; f++) paths[f] = RobotBuilder.ModelName + "/" + kind + "_" + Letters[f];
        return paths;
    }

    protected override void Start()
    {
        Specials(false);
        basematindx = RobotColors.Base;
        basematerial = material[basematindx];
        Wheel(BaseWheel, basematindx);
        for (int f = 0; f < Families; f++)
        {
            (Ghead[f], Rhead[f]) = Part(Shead[f]);
            (Gbody[f], Rbody[f]) = Part(Sbody[f]);
            (Garms[f], Rarms[f]) = Part(Sarms[f]);
            (Glegs[f], Rlegs[f]) = Part(Slegs[f]);
            (Gface[f], Rface[f]) = Part(Sface[f]);
            wingsA[f].SetActive(false);
            wingsB[f].SetActive(false);
        }
        deactivateall();
        randomize();
        weaponA?.SetActive(false);
        weaponB?.SetActive(false);
        face = false;
        Gface[head].SetActive(false);
    }

    /// <summary>A part by its path from the robot's root; the parts on show and the hidden ones alike.</summary>
    (SceneObject, RobotPart) Part(string path)
    {
        int slash = path.IndexOf('/');
        string model = path[..slash];
        // The figures around the showroom are robots of the same name: the path starts at this one's own model.
        var root = SceneObject.Name == model ? SceneObject : GameHost.Find("/" + model) ?? throw new InvalidOperationException("No robot named " + model);
        var part = root.Transform.Find(path[(slash + 1)..])?.SceneObject ?? throw new InvalidOperationException("No robot part at " + path);
        return (part, part.GetComponent<RobotPart>()!);
    }

    public void deactivateall()
    {
        for (int f = 0; f < Families; f++)
        {
            Ghead[f].SetActive(false);
            Gbody[f].SetActive(false);
            Garms[f].SetActive(false);
            Glegs[f].SetActive(false);
            Gface[f].SetActive(false);
        }
        if (wings != 0) FoldWings();
    }

    public void randomize()
    {
        if (wings != 0) FoldWings();
        head = Random.RangeInclusive(0, Families - 1);
        body = Random.RangeInclusive(0, Families - 1);
        arms = Random.RangeInclusive(0, Families - 1);
        legs = Random.RangeInclusive(0, Families - 1);
        Ghead[head].SetActive(true);
        Gbody[body].SetActive(true);
        Garms[arms].SetActive(true);
        Glegs[legs].SetActive(true);
        face = Random.Chance(0.5f);
        if (face) Gface[head].SetActive(true);
        Wheel(HeadWheel, headmatindex[head][1]);
        Wheel(ArmsWheel, armsmatindex[arms][1]);
        Wheel(BodyWheel, bodymatindex[body][1]);
        Wheel(LegsWheel, legsmatindex[legs][1]);
        checkset();
    }

    /// <summary>A robot of one family's parts unlocks its special moves and tells the animator whose they are.</summary>
    public void checkset()
    {
        bool set = head == arms && arms == legs && legs == body;
        Specials(set);
        if (set) anim?.SetInteger(Robot, head);
    }

    /// <summary>Takes the wings off at once: the shown set hidden, the robot on the ground.</summary>
    void FoldWings()
    {
        ShownWings()?.SetActive(false);
        wings = 0;
        anim?.SetBool(Fly, false);
    }

    SceneObject? ShownWings() => wings switch
    {
        1 => wingsA[body],
        2 => wingsB[body],
        _ => null,
    };

    void Specials(bool interactable)
    {
        if (special1 != null) special1.Interactable = interactable;
        if (special2 != null) special2.Interactable = interactable;
    }

    void Wheel(int index, int colour)
    {
        if (index < textparts.Length) textparts[index]?.setrotation(colour);
    }

    public void ExitGame() => GameHost.Quit();
}

using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Robots;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Portraits;

/// <summary>
/// All twelve portraits on one screen: the fighters and the opponents at their painted size, then
/// in pairs at the size the health bars show them, framed as there, each opponent turned to face
/// its fighter. Opened by the app's --pictures switch, for looking at the portraits.
/// </summary>
public static class PortraitSheet
{
    public const string SceneName = "PortraitSheet";

    /// <summary>Well clear of the game's own scenes, and of the model viewer's.</summary>
    public const int BuildIndex = 98;

    /// <summary>Left edge and spacing of the painted-size rows, and the tops of the two rows, in canvas units from the top left.</summary>
    public const float RowLeft = 156f, RowStep = 168f, FightersTop = 104f, OpponentsTop = 292f;

    /// <summary>Left edge and spacing of the on-screen pairs, the opponent's offset in its pair, and their top.</summary>
    public const float PairLeft = 54f, PairStep = 200f, OpponentOffset = 92f, PairsTop = 530f, OnScreenSize = 80f;

    public static void Build(GameScene scene)
    {
        RobotPortraits.Register(scene.Host);
        var canvas = scene.CreateObject("Portraits").AddComponent<Canvas>();
        var root = canvas.SceneObject;
        Backdrop(root, "Backdrop", Night);
        Label(root, "Title", "ROBOT PORTRAITS", Top, new Vector2(0f, -52f), new Vector2(900f, 44f), 32f, Pale);

        var families = Enum.GetValues<RobotFamily>();
        for (int i = 0; i < families.Length; i++)
        {
            var family = families[i];
            float left = RowLeft + i * RowStep;
            Picture(root, RobotPortraits.FighterName(family), left, FightersTop, RobotPortraits.Size, mirrored: false);
            Caption(root, family.ToString().ToUpperInvariant(), left, FightersTop + RobotPortraits.Size + 4f, Pale);
            Picture(root, RobotPortraits.OpponentName(family), left, OpponentsTop, RobotPortraits.Size, mirrored: false);
            Caption(root, "HOSTILE " + family.ToString().ToUpperInvariant(), left, OpponentsTop + RobotPortraits.Size + 4f, Muted);

            float pair = PairLeft + i * PairStep;
            Framed(root, RobotPortraits.FighterName(family), pair, mirrored: false);
            Framed(root, RobotPortraits.OpponentName(family), pair + OpponentOffset, mirrored: true);
        }
        Label(root, "On Screen", "AS THE HEALTH BARS SHOW THEM", TopLeft, new Vector2(640f, -PairsTop + 36f), new Vector2(900f, 30f), 20f, Muted);
    }

    static readonly Vector2 TopLeft = new(0f, 1f);

    static void Picture(SceneObject parent, string name, float left, float top, float size, bool mirrored)
    {
        var node = Node(parent, name, TopLeft, new Vector2(left + size * 0.5f, -top - size * 0.5f), new Vector2(size));
        if (mirrored) node.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        node.AddComponent(new Image { Sprite = name, RaycastTarget = false });
    }

    /// <summary>At the bars' size in a frame of the bars' ink, four units wider all round.</summary>
    static void Framed(SceneObject parent, string name, float left, bool mirrored)
    {
        Box(parent, name + " Frame", TopLeft, new Vector2(left + OnScreenSize * 0.5f, -PairsTop - OnScreenSize * 0.5f), new Vector2(OnScreenSize + 8f), Ink);
        Picture(parent, name, left, PairsTop, OnScreenSize, mirrored);
    }

    static void Caption(SceneObject parent, string value, float left, float top, Engine.Rendering.Color colour) =>
        Label(parent, value, value, TopLeft, new Vector2(left + RobotPortraits.Size * 0.5f, -top - 12f), new Vector2(RowStep - 8f, 24f), 16f, colour);
}

using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Tests.Fighters.Movement;

/// <summary>
/// A fresh host at 50 frames a second (one physics step a frame) with the game's statics reset, the
/// fight's layers, a started input manager to raise the control events through, and a static floor
/// whose top is at y = 0. <see cref="Fighter"/> assembles the player's fighter as the content does.
/// </summary>
internal sealed class MovementStage
{
    public const float Step = 0.02f, Gravity = -9.81f;

    static MovementStage() => GameLayers.Define();

    public MovementStage(int floorLayer = GameLayers.Environment)
    {
        GameStatics.Reset();
        Host = new GameHost(7) { ThrowOnBehaviourException = true };
        Backend = new HeadlessBackend(Host, Step);
        Controls = Host.CreateObject(InputManager.ResourceName).AddComponent<InputManager>();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), floorLayer);
        Run(1);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public InputManager Controls { get; }

    public PlayerMovement Movement { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public UnitState Unit { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    public UNITSTATE State => Unit.currentState;

    /// <summary>
    /// The fighter standing at <paramref name="at"/>, started: root tagged "Player" on the player layer
    /// with a body, capsule, state, health and movement that counts the environment as ground, and a
    /// robot model playing the fighter controller, looking along <paramref name="rotation"/> (+z when null). <paramref name="storedSpeed"/> is the speed value saved
    /// for fighter <see cref="characterSelection.currentPlayer"/>; null leaves it unsaved.
    /// </summary>
    public PlayerMovement Fighter(float? storedSpeed = 3f, Vector3 at = default, Quaternion? rotation = null)
    {
        if (storedSpeed is { } speed) Host.Prefs.SetFloat(SavedKeys.Playerspeedlevel(characterSelection.currentPlayer), speed);
        var root = Host.CreateObject("Brawler");
        root.Tag = "Player";
        root.Layer = GameLayers.Player;
        root.Transform.Position = at;
        root.Transform.Rotation = rotation ?? Quaternion.Identity;
        Body = root.AddComponent(new Rigidbody { FreezeRotation = true });
        root.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 1f, 0f), Radius = 0.5f, Height = 2f });
        Unit = root.AddComponent<UnitState>();
        root.AddComponent<HealthSystem>();
        Movement = root.AddComponent(new PlayerMovement { CollisionLayer = LayerMask.GetMask("Environment") });
        var model = RobotBuilder.Build(root, RobotRecipe.Of(RobotFamily.Basic)).SceneObject;
        Animator = model.GetComponent<Animator>()!;
        Animator.Controller = FighterController.Controller;
        model.AddComponent<UnitAnimator>();
        Run(1);
        return Movement;
    }

    /// <summary>The level controller, started.</summary>
    public GameMangaer Level()
    {
        var level = Host.CreateObject("GameManager").AddComponent<GameMangaer>();
        Run(1);
        return level;
    }

    /// <summary>A static box of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public void Box(string name, Vector3 center, Vector3 size, int layer = GameLayers.Environment)
    {
        var box = Host.CreateObject(name);
        box.Layer = layer;
        box.Transform.Position = center;
        box.AddComponent(new BoxCollider { Size = size });
    }

    public void Run(int frames) => Backend.Run(frames);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="frames"/>; how many ran.</summary>
    public int RunUntil(Func<bool> done, int frames = 200)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            if (done()) return frame;
            Run(1);
        }
        Assert.Fail($"Still waiting after {frames} frames.");
        return frames;
    }

    public static void Direction(float x, float y = 0f, bool doubleTap = false) => InputManager.DirectionEvent(new Vector2(x, y), doubleTap);

    public void Press(string action, BUTTONSTATE state = BUTTONSTATE.PRESS) => Controls.OnTouchScreenInputEvent(action, state);

    /// <summary>Asks for a jump and runs until the fighter is off the ground.</summary>
    public void JumpUp()
    {
        Press("Jump");
        Run(2);
        Assert.True(Movement.jumpInProgress);
        Assert.False(Animator.GetBool("isGrounded"));
    }
}

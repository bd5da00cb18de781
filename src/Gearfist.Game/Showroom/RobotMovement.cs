using System.Collections;
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;

namespace Gearfist.Game.Showroom;

/// <summary>
/// The stand-alone robot under keyboard and mouse: W/S walk, A/D turn, Q/E strafe, Space jumps,
/// the mouse buttons aim and fire a held weapon, 1/2/0 take a weapon or put it away, R builds a
/// random robot; pick-ups swap its parts. It moves its own physics body and keeps its own part
/// lists, found under it at "PLAYER/" + kind + "_" + family letter.
/// </summary>
public sealed class RobotMovement : Behaviour
{
    public const float TurnSpeed = 110f;
    public const float JumpWait = 0.25f;
    public const float WeaponShowDelay = 0.5f;

    const string Letters = "ABHLSW";
    const int Families = 6;

    public string[] Shead = Paths("HEAD");
    public string[] Sbody = Paths("BODY");
    public string[] Sarms = Paths("ARMS");
    public string[] Slegs = Paths("LEGS");
    public string[] Sface = Paths("FACE");
    public SceneObject?[] Ghead = new SceneObject?[Families];
    public SceneObject?[] Gbody = new SceneObject?[Families];
    public SceneObject?[] Garms = new SceneObject?[Families];
    public SceneObject?[] Glegs = new SceneObject?[Families];
    public SceneObject?[] Gface = new SceneObject?[Families];

    public int head, body, arms, legs;

    public Animator? anim;
    public Rigidbody? rb;
    public SceneObject? weaponA, weaponB;

    /// <summary>Upward speed of a jump, in metres per second (scene setting).</summary>
    public float jumpforce = 5f;

    /// <summary>Walking speed at a full push, in metres per second (scene setting).</summary>
    public float runspeed = 3f;

    /// <summary>What the ground rays can stand on (everything but the robot's own layer).</summary>
    public LayerMask groundmask = LayerMask.Everything;

    /// <summary>How far below the feet the ground still counts.</summary>
    public float groundreach = 0.15f;

    // Movement state.
    public float walk;
    public float strafe;
    public bool grounded = true;
    public bool canjump = true;
    public int weapon;

    Vector3 pendingvelocity;
    bool pendingjump;

    static string[] Paths(string kind)
    {
        var paths = new string[Families];
        for (int f = 0; f < Families; f++) paths[f] = "PLAYER/" + kind + "_" + Letters[f];
        return paths;
    }

    protected override void Awake()
    {
        anim ??= SceneObject.GetComponentInChildren<Animator>();
        rb ??= GetComponent<Rigidbody>();
        if (anim == null) Log.Error("No animator found inside " + Name);
        if (rb == null) Log.Error("No Rigidbody component found on " + Name);
        for (int f = 0; f < Families; f++)
        {
            Ghead[f] = Part(Shead[f]);
            Gbody[f] = Part(Sbody[f]);
            Garms[f] = Part(Sarms[f]);
            Glegs[f] = Part(Slegs[f]);
            Gface[f] = Part(Sface[f]);
        }
        // Start from the robot the scene built, so the first swap hides what is really shown.
        head = Shown(Ghead);
        body = Shown(Gbody);
        arms = Shown(Garms);
        legs = Shown(Glegs);
    }

    static int Shown(SceneObject?[] parts)
    {
        for (int f = 0; f < parts.Length; f++)
            if (parts[f] is { ActiveSelf: true }) return f;
        return 0;
    }

    SceneObject? Part(string path)
    {
        var found = Transform.Find(path)?.SceneObject;
        if (found == null) Log.Warning("No robot part found at " + path);
        return found;
    }

    protected override void Update()
    {
        var input = GameHost.Input;
        float dt = Time.DeltaTime;
        if (input.GetKeyDown(Key.R)) randomrobot();
        if (input.GetKeyDown(Key.D1)) pickweapon(1);
        if (input.GetKeyDown(Key.D2)) pickweapon(2);
        if (input.GetKeyDown(Key.D0)) pickweapon(0);

        // The walk eases in and out; turning is at once.
        float vertical = input.GetAxis(InputState.Vertical);
        walk += (vertical - walk) * MathF.Min(1f, 10f * dt);
        if (MathF.Abs(walk) < 1e-3f && vertical == 0f) walk = 0f;
        float horizontal = input.GetAxis(InputState.Horizontal);
        if (horizontal != 0f) Transform.Rotate(new Vector3(0f, horizontal * TurnSpeed * dt, 0f));
        strafe = (input.GetKey(Key.E) ? 1f : 0f) - (input.GetKey(Key.Q) ? 1f : 0f);
        pendingvelocity = (Transform.Forward * walk + Transform.Right * (strafe * 0.6f)) * runspeed;

        if (input.GetKeyDown(Key.Space) && grounded && canjump)
        {
            anim?.SetTrigger("jump");
            StartRoutine(nameof(wait));
            StartRoutine(nameof(nojump));
        }

        grounded = OnGround();
        if (anim == null) return;
        anim.SetFloat("walk", walk);
        anim.SetFloat("strafe", strafe);
        anim.SetBool("grounded", grounded);
        // A bare-handed robot has nothing to aim or fire.
        bool armed = weapon != 0;
        anim.SetBool("gun", armed && input.GetPointerButton(1));
        anim.SetBool("fire", armed && input.GetPointerButton(0));
        anim.SetBool("shot", armed && input.GetPointerButton(2));
        anim.SetInteger("weapon", weapon);
    }

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        var v = rb.Velocity;
        v.X = pendingvelocity.X;
        v.Z = pendingvelocity.Z;
        if (pendingjump)
        {
            pendingjump = false;
            v.Y = jumpforce;
        }
        rb.Velocity = v;
    }

    /// <summary>Rays down from the middle and four points around the feet.</summary>
    bool OnGround()
    {
        var feet = Transform.Position;
        const float lift = 0.3f, spread = 0.15f;
        for (int i = 0; i < 5; i++)
        {
            var offset = i switch
            {
                1 => new Vector3(spread, 0f, 0f),
                2 => new Vector3(-spread, 0f, 0f),
                3 => new Vector3(0f, 0f, spread),
                4 => new Vector3(0f, 0f, -spread),
                _ => Vector3.Zero,
            };
            if (Physics.Raycast(feet + offset + new Vector3(0f, lift, 0f), -Vector3.UnitY, lift + groundreach, groundmask, out _, includeTriggers: false))
                return true;
        }
        return false;
    }

    /// <summary>The lift-off waits for the crouch of the jump.</summary>
    public IEnumerator wait()
    {
        yield return Wait.Seconds(JumpWait);
        pendingjump = true;
    }

    /// <summary>No second jump until the robot is down again and has stood a moment.</summary>
    public IEnumerator nojump()
    {
        canjump = false;
        yield return Wait.Seconds(JumpWait * 2f);
        while (!grounded) yield return Wait.NextFrame;
        yield return Wait.Seconds(JumpWait);
        canjump = true;
    }

    /// <summary>Hides every part and shows a random robot, its face with its head.</summary>
    public void randomrobot()
    {
        for (int f = 0; f < Families; f++)
        {
            Ghead[f]?.SetActive(false);
            Gbody[f]?.SetActive(false);
            Garms[f]?.SetActive(false);
            Glegs[f]?.SetActive(false);
            Gface[f]?.SetActive(false);
        }
        head = Random.RangeInclusive(0, Families - 1);
        body = Random.RangeInclusive(0, Families - 1);
        arms = Random.RangeInclusive(0, Families - 1);
        legs = Random.RangeInclusive(0, Families - 1);
        Ghead[head]?.SetActive(true);
        Gface[head]?.SetActive(true);
        Gbody[body]?.SetActive(true);
        Garms[arms]?.SetActive(true);
        Glegs[legs]?.SetActive(true);
    }

    public void changehead(int family)
    {
        Gface[head]?.SetActive(false);
        Swap(Ghead, ref head, family);
        Gface[head]?.SetActive(true);
    }

    public void changebody(int family) => Swap(Gbody, ref body, family);

    public void changearms(int family) => Swap(Garms, ref arms, family);

    public void changelegs(int family) => Swap(Glegs, ref legs, family);

    static void Swap(SceneObject?[] parts, ref int current, int family)
    {
        if ((uint)family >= Families) return;
        parts[current]?.SetActive(false);
        current = family;
        parts[current]?.SetActive(true);
    }

    /// <summary>Takes weapon 1 or 2 (it shows in the hand once the grab reaches it) or puts the weapon away (0).</summary>
    public void pickweapon(int nowweapon)
    {
        if (nowweapon is < 0 or > 2) return;
        CancelInvoke(nameof(delaypickwa));
        CancelInvoke(nameof(delaypickwb));
        weaponA?.SetActive(false);
        weaponB?.SetActive(false);
        weapon = nowweapon;
        anim?.SetInteger("weapon", weapon);
        if (weapon == 0) return;
        anim?.Play("grab", 0);
        Invoke(weapon == 1 ? nameof(delaypickwa) : nameof(delaypickwb), WeaponShowDelay);
    }

    public void delaypickwa() => weaponA?.SetActive(true);

    public void delaypickwb() => weaponB?.SetActive(true);
}

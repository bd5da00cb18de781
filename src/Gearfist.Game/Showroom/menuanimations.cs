using System.Collections;
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Input;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom's animation buttons call this name
/// <summary>
/// The showroom robot's moves: its walk, turn and strafe blend eased towards the buttons' targets,
/// idle fidgets when it stands with empty hands, the two guns and their shots, being shot, peppered
/// and tasered, the family specials, and an energy gauge that recovers two seconds after running out.
/// </summary>
public sealed partial class menuanimations : Behaviour
{
    const string Speed = "speed", Turn = "turn", Strafe = "strafe", Energy = "energy";
    const string Idle = "idle", Fly = "fly", LookAway = "lookaway";
    const int PistolLayer = 1, RifleLayer = 2, FiringLayer = 3, ShotgunLayer = 4;
    const float FullEnergy = 100f, RecoverSeconds = 2f;

    /// <summary>The height a hit flying robot is thrown to.</summary>
    const float FlyingHeight = 0.3f;

    public Animator? anim;

    /// <summary>The robot's root, turned and lifted by the moves.</summary>
    public SceneObject? robot;

    public SceneObject? weaponA, weaponB;

    /// <summary>Targets of the movement blend.</summary>
    public float speed, turn, strafe;

    /// <summary>0 empty hands, 1 the first weapon, 2 the second.</summary>
    public int weapon;

    /// <summary>Seconds stood idle, and when the next fidget comes.</summary>
    public float counter, counterstop = 2f;

    public Button? fire1, fire2;

    /// <summary>Beams of a single hit, of a burst and of the taser; the spark where they land.</summary>
    public SceneObject? laser1, laser2, laser3, impact;

    public SceneObject? newlaser;
    public SceneObject? elctriclight;

    bool recovering;

    protected override void Start()
    {
        elctriclight?.SetActive(false);
        Interactable(fire1, false);
        Interactable(fire2, false);
        anim?.SetFloat(Energy, FullEnergy);
    }

    protected override void Update()
    {
        if (anim == null || robot == null) return;
        anim.SetFloat(Speed, anim.GetFloat(Speed) + (speed - anim.GetFloat(Speed)) * 0.25f);
        anim.SetFloat(Turn, anim.GetFloat(Turn) + (turn - anim.GetFloat(Turn)) * 0.35f);
        anim.SetFloat(Strafe, anim.GetFloat(Strafe) + (strafe - anim.GetFloat(Strafe)) * 0.35f);

        float dt = Time.DeltaTime;
        float degrees = -110f * dt * GameHost.Input.GetAxis(InputState.Horizontal) - 2.5f * dt * turn;
        var rotation = robot.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Engine.MathEx.Deg2Rad);
        robot.Transform.Rotation = rotation;

        if (speed == 0f && turn == 0f && strafe == 0f && weapon == 0)
        {
            counter += dt;
            if (counter > counterstop)
            {
                anim.SetInteger(Idle, Random.RangeInclusive(1, 7));
                counterstop = Random.Range(1f, 3f);
                counter = 0f;
            }
        }
        else anim.SetInteger(Idle, 0);

        if (anim.GetFloat(Energy) < 1f && !recovering)
        {
            recovering = true;
            StartRoutine(nameof(resucitate));
        }
        anim.SetBool(LookAway, FacingAngle() < 0f);

        // The pistol's shot lowers its holding pose; once the shot is over the robot holds it up again.
        if (weapon == 1 && anim.GetLayerWeight(PistolLayer) == 0f && !anim.IsInTransition(ShotgunLayer)
            && anim.GetCurrentStateInfo(ShotgunLayer).Name != "shotgun")
        {
            anim.SetLayerWeight(ShotgunLayer, 0f);
            anim.SetLayerWeight(PistolLayer, 1f);
        }

        // A hit lifts a flying robot off its mark; once it lands it stands on the floor again.
        if (!anim.GetBool(Fly) && robot.Transform.Position.Y != 0f) SetHeight(0f);
    }

    /// <summary>Energy comes back in full two seconds after it ran out.</summary>
    public IEnumerator resucitate()
    {
        yield return Wait.Seconds(RecoverSeconds);
        anim?.SetFloat(Energy, FullEnergy);
        recovering = false;
    }

    /// <summary>The signed angle in degrees from the robot's forward to the world's right, about up.</summary>
    float FacingAngle()
    {
        var forward = robot!.Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-8f) return 0f;
        forward = Vector3.Normalize(forward);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, Vector3.UnitX), -1f, 1f)) / Engine.MathEx.Deg2Rad;
        return Vector3.Dot(Vector3.Cross(forward, Vector3.UnitX), Vector3.UnitY) < 0f ? -angle : angle;
    }

    public void speedup() { if (speed < 40f) speed += 20f; }
    public void speeddown() { if (speed > -40f) speed -= 20f; }
    public void turnup() { if (turn < 40f) turn += 20f; }
    public void turndown() { if (turn > -40f) turn -= 20f; }
    public void strafeup() { if (strafe < 20f) strafe += 10f; }
    public void strafedown() { if (strafe > -20f) strafe -= 10f; }

    public void increaseweapon()
    {
        weapon = weapon == 2 ? 0 : weapon + 1;
        setweapon(weapon);
    }

    public void decreaseweapon()
    {
        weapon = weapon == 0 ? 2 : weapon - 1;
        setweapon(weapon);
    }

    public void setweapon(int nowweapon)
    {
        weapon = nowweapon;
        weaponA?.SetActive(nowweapon == 1);
        weaponB?.SetActive(nowweapon == 2);
        anim?.SetLayerWeight(PistolLayer, nowweapon == 1 ? 1f : 0f);
        anim?.SetLayerWeight(RifleLayer, nowweapon == 2 ? 1f : 0f);
        Interactable(fire1, nowweapon != 0);
        Interactable(fire2, nowweapon == 2);
    }

    public void singleshot()
    {
        if (anim == null) return;
        if (weapon == 2)
        {
            anim.SetLayerWeight(FiringLayer, 2f);
            anim.Play("shot", FiringLayer);
            weaponB?.GetComponent<TRweapon>()?.shot();
        }
        else if (weapon == 1)
        {
            anim.SetLayerWeight(PistolLayer, 0f);
            anim.SetLayerWeight(ShotgunLayer, 2f);
            anim.Play("shotgun", ShotgunLayer);
            weaponA?.GetComponent<TRweapon>()?.shot();
        }
    }

    public void fire()
    {
        if (anim == null) return;
        anim.SetLayerWeight(FiringLayer, 1f);
        anim.Play("fire", FiringLayer);
        weaponB?.GetComponent<TRweapon>()?.fire();
    }

    public void jump() => anim?.Play(speed > 0f ? "runjumpIN" : "jump", MoveLayer);

    public void special1() => anim?.Play("special1");

    public void special2() => anim?.Play("special2");

    /// <summary>The rifle layer plays the moves again with the rifle held.</summary>
    int MoveLayer => weapon == 2 ? RifleLayer : 0;

    void SetHeight(float height)
    {
        var position = robot!.Transform.Position;
        robot.Transform.Position = position with { Y = height };
    }

    static void Interactable(Button? button, bool value)
    {
        if (button != null) button.Interactable = value;
    }
}

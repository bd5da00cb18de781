using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

#pragma warning disable CS8981 // the laser gun finds its targets under this name
/// <summary>
/// A target figure for the laser gun: staggers under single shots and bursts, turns to face the
/// shooter, and falls over, forward or backward by where it was hit from, when its life runs out.
/// </summary>
public sealed class enemy : Behaviour
#pragma warning restore CS8981
{
    const string PlayerTag = "Player", HitBool = "hit";
    const float BurstHold = 0.1f, TurnFactor = 0.0125f, StillSpeed = 0.001f;

    public Animator? anim;
    public Rigidbody? rigid;

    /// <summary>The shooter the figure reacts to; the object tagged "Player" at start.</summary>
    public SceneObject? player;

    public int life;

    /// <summary>1 unarmed, 2 holding a gun: the hit animations play on layer <c>weapon</c> − 1.</summary>
    public int weapon = 1;

    /// <summary>A burst hit is being shown.</summary>
    public bool hited;

    /// <summary>The figure faces away from the shooter.</summary>
    public bool lookaway;

    public bool alive;

    /// <summary>Seconds since the last burst hit; reused for the fall.</summary>
    public float counter;

    Collider? body;

    protected override void Start()
    {
        anim ??= SceneObject.GetComponentInChildren<Animator>();
        rigid ??= GetComponent<Rigidbody>();
        body = GetComponent<Collider>();
        player = GameHost.FindWithTag(PlayerTag);
        alive = true;
        if (weapon == 2) anim?.SetLayerWeight(1, 1f);
    }

    /// <summary>A single laser shot: a stagger away from the shot, a turn toward the shooter, 10 life.</summary>
    public void hit()
    {
        if (!alive) return;
        anim?.Play(lookaway ? "hitforward" : "hitbackwards", weapon - 1);
        Push(lookaway ? 2f : -2f);
        LookAtPlayer();
        life -= 10;
    }

    /// <summary>One frame of a burst: held jittering for a moment, nudged back, 1 life.</summary>
    public void multyhit()
    {
        if (!alive) return;
        anim?.SetBool(HitBool, true);
        hited = true;
        counter = 0f;
        Push(lookaway ? 1f : -1f);
        life -= 1;
    }

    protected override void Update()
    {
        if (alive && life <= 0) Fall();
        if (player != null)
        {
            var away = Transform.Position - player.Transform.Position;
            lookaway = away.LengthSquared() > 0f && AngleBetween(away, Transform.Forward) < 90f;
        }
        if (hited)
        {
            counter += Time.DeltaTime;
            if (player != null && Flat(player.Transform.Position - Transform.Position) is { } toward)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathEx.LookRotation(toward), TurnFactor);
            if (counter > BurstHold)
            {
                hited = false;
                anim?.SetBool(HitBool, false);
                counter = 0f;
            }
        }
        // Once it lies still it is scenery: nothing hits it, and its body rests. A damped slide only
        // tends to a speed of 0 (and an upright body never sleeps by itself), so a crawl counts as still.
        if (!alive && rigid != null && rigid.Velocity.LengthSquared() <= StillSpeed * StillSpeed && body is { Enabled: true })
        {
            body.Enabled = false;
            rigid.Sleep();
        }
    }

    void Fall()
    {
        alive = false;
        anim?.SetLayerWeight(1, 0f);
        if (lookaway)
        {
            // Shot in the back: it pitches forward the way the shooter faces.
            if (player != null) Transform.Rotation = player.Transform.Rotation;
            rigid?.AddForce(Transform.Forward * 8f, ForceMode.VelocityChange);
            anim?.Play("dieforward");
        }
        else
        {
            LookAtPlayer();
            rigid?.AddForce(Transform.Forward * -8f, ForceMode.VelocityChange);
            anim?.Play("diebackwards");
        }
        counter = 0f;
    }

    void Push(float speed)
    {
        if (rigid != null) rigid.Velocity = Transform.Forward * speed;
    }

    // A figure turns on its feet: it looks at the shooter at its own height.
    void LookAtPlayer()
    {
        if (player != null && Flat(player.Transform.Position - Transform.Position) is { } toward)
            Transform.Rotation = MathEx.LookRotation(toward);
    }

    static Vector3? Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? v : null;
    }

    static float AngleBetween(Vector3 a, Vector3 b)
    {
        float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}

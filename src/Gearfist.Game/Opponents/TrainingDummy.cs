/*
 * Turns a blow into immediate feedback and a delayed push: Hit stores the push in addForce, and
 * the next FixedUpdate applies and clears it, so of several blows between two physics steps only
 * the last one's push counts.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>A punching dummy: rocks, sounds and sparks at every blow, and slides away from the attacker.</summary>
public sealed class TrainingDummy : Behaviour, IDamagable<DamageObject>
{
    public string HitSound = "";
    public ParticleSystem[] Particles = [];
    public Animator? animator;

    /// <summary>The push waiting for the next physics step.</summary>
    public Vector3 addForce;

    Rigidbody? body;

    protected override void Start()
    {
        animator ??= SceneObject.GetComponentInChildren<Animator>();
        body = GetComponent<Rigidbody>();
    }

    public void Hit(DamageObject d)
    {
        // Without an animator a blow also gives no sound, sparks or push.
        if (animator == null) return;
        animator.SetTrigger("Hit");
        GlobalAudioPlayer.PlaySFXAtPosition(HitSound, Transform.Position);
        // Attacker at x = 2, dummy at 5: +1, pushed toward +x. Equal x or no inflictor gives -1.
        float away = d.inflictor != null && d.inflictor.Transform.Position.X < Transform.Position.X ? 1f : -1f;
        addForce = Vector3.UnitX * away * d.knockBackForce;
        foreach (var effect in Particles) effect.Play();
    }

    protected override void FixedUpdate()
    {
        if (addForce == Vector3.Zero) return;
        // Overwrites the whole velocity, vertical part included, so knockBackForce acts as a
        // speed.
        if (body != null) body.Velocity = addForce;
        addForce = Vector3.Zero;
    }
}

using Gearfist.Engine.Animation;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// One attack. Records are shared by reference: the attack in progress is the very entry of its
/// attack list, so writing <see cref="inflictor"/> or <see cref="damage"/> changes the list.
/// Serializable so that every copy of a unit owns its own records.
/// </summary>
[Serializable]
public sealed class DamageObject
{
    /// <summary>The animator trigger that plays the attack.</summary>
    public string animTrigger = "";

    public float damage;

    /// <summary>Seconds from the start of the attack until the attacker is ready again.</summary>
    public float duration = 1f;

    /// <summary>Seconds after <see cref="duration"/> during which the next press continues the chain.</summary>
    public float comboResetTime = 0.5f;

    /// <summary>Above 0, the attacker is pushed forward at this speed as the attack starts.</summary>
    public float forwardForce;

    /// <summary>Push speed given to a struck training dummy.</summary>
    public float knockBackForce;

    /// <summary>The cue played where the hit lands.</summary>
    public string hitSFX = "";

    public bool knockDown;
    public bool slowMotionEffect;

    /// <summary>The hit cannot be blocked.</summary>
    public bool DefenceOverride;

    /// <summary>The hit also lands on a unit lying on the ground.</summary>
    public bool isGroundAttack;

    public AnimationClip? animationClip;
    public float animationSpeed = 1f;

    /// <summary>Edge of the square hit box in x and y.</summary>
    public float CollSize;

    /// <summary>How far in front of the attacker the box centre lies, along world x.</summary>
    public float collDistance;

    /// <summary>Height of the box centre above the attacker's origin.</summary>
    public float collHeight;

    public float hitTime;

    /// <summary>The attacker's root object; set whenever the attack starts or its weapon is taken up.</summary>
    public SceneObject? inflictor;

    public DamageObject(int damage, SceneObject? inflictor)
    {
        this.damage = damage;
        this.inflictor = inflictor;
    }
}

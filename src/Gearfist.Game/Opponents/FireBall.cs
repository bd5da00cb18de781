using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>
/// Lets an opponent take the power beam: when particles of an object tagged "Beam" touch it, it loses
/// the damage of its target's second mega combo, and the beam goes out 0.1 s later.
/// </summary>
public sealed class FireBall : Behaviour
{
    const string BeamTag = "Beam";

    public bool IsEnemy;

    public EnemyAI? Enemy;

    public HealthSystem? health;

    // The beam to switch off; its first touch sets the moment, later ones do not put it off.
    SceneObject? beam;

    // Particles arrive by the handful each frame; one frame's touches are one hit.
    int lastHitFrame = -1;

    protected override void Start()
    {
        if (!IsEnemy) return;
        Enemy = GetComponent<EnemyAI>();
        health = GetComponent<HealthSystem>();
    }

    public void OnParticleCollision(SceneObject other)
    {
        if (!other.CompareTag(BeamTag)) return;
        Log.Info("hit");
        int frame = Time.FrameCount;
        if (IsEnemy && health != null && health.CurrentHp != 0f && frame != lastHitFrame
            && Enemy?.target?.GetComponent<PlayerCombat>() is { MegaCombodata.Length: > 1 } combat)
        {
            lastHitFrame = frame;
            health.SubstractHealth(combat.MegaCombodata[1].damage);
        }
        if (beam == null)
        {
            beam = other;
            Invoke(nameof(SwitchOffBeam), 0.1f);
        }
    }

    /// <summary>Delayed call: the beam that touched goes out.</summary>
    public void SwitchOffBeam()
    {
        beam?.SetActive(false);
        beam = null;
    }
}

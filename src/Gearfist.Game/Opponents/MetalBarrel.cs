using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>An oil barrel: bursts into chunks on its first blow and is counted gone <see cref="time"/> seconds later.</summary>
public sealed class MetalBarrel : EnemyActions, IDamagable<DamageObject>
{
    public SceneObject[] Chunks = [];
    public float ExplosionForce = 200f;
    public float ChunksRotation = 20f;
    public bool DestroyAfterTime = true;

    /// <summary>Seconds from bursting to removal.</summary>
    public float time = 5f;

    /// <summary>Kept hidden.</summary>
    public SceneObject? FireFX;
    public SceneObject? Icon;
    public bool AutoDestroy = true;
    public float AutoDestTime = 2f;

    bool broken;

    protected override void Start()
    {
        SceneObject.Layer = LayerMask.NameToLayer("DestroyableObject");
        if (AutoDestroy) Invoke(nameof(Crushing), AutoDestTime);
        FireFX?.SetActive(false);
        if (GetComponent<AudioSource>() is { } audio) audio.Pitch = Random.Range(1f, 1.3f);
    }

    public override void Hit(DamageObject d)
    {
        Log.Info("Hit");
        Crushing();
    }

    public void Crushing()
    {
        // Bursts once: the automatic burst after a blow would count the barrel twice.
        if (broken) return;
        broken = true;
        CancelInvoke(nameof(Crushing));
        Icon?.SetActive(false);
        FireFX?.SetActive(false);
        ChunkBurst.Break(SceneObject, Chunks, ExplosionForce, ChunksRotation, Random);
        if (DestroyAfterTime) Invoke(nameof(DestructObject), time);
    }

    public void DestructObject()
    {
        DestroyUnit();
        GameHost.Destroy(SceneObject);
    }
}

using System.Collections;
using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;

namespace Gearfist.Game.Opponents;

/// <summary>
/// The laser gun's shots: a single shot a moment after the trigger and a half-second burst. Every
/// shot is a ray from the muzzle along the shooter's forward axis; where it lands it throws sparks
/// and a beam segment spans back to the muzzle, and a laser target there takes the hit.
/// </summary>
public sealed class TRweapon : Behaviour
{
    const string TargetTag = "enemy";
    const float BeamLife = 0.05f, BurstSparksLife = 0.2f, BurstSeconds = 0.5f;

    // A beam segment scaled by 1 in depth reaches this far in 0.39 world units: scaled by 0.39 × d it spans d.
    const float BeamDepthPerUnit = 0.39f, MissLength = 5f;

    /// <summary>The shooter; its forward axis is the shot direction.</summary>
    public SceneObject? player;

    /// <summary>Muzzle effects shown while firing.</summary>
    public SceneObject? effects;

    /// <summary>The muzzle, origin of every shot.</summary>
    public SceneObject? firespot;

    /// <summary>Beam segment of the burst.</summary>
    public SceneObject? laser;

    /// <summary>Beam segment of the single shot.</summary>
    public SceneObject? altlaser;

    /// <summary>Impact effect.</summary>
    public SceneObject? sparks;

    /// <summary>The last impact.</summary>
    public RaycastHit hit;

    protected override void Start() => effects?.SetActive(false);

    public void shot() => StartRoutine(nameof(singlelaser));

    public void fire() => StartRoutine(nameof(multilaser));

    public IEnumerator singlelaser()
    {
        yield return Wait.Seconds(0.09f);
        effects?.SetActive(true);
        if (Cast())
        {
            Spawn(sparks, hit.Point, Quaternion.Identity, 0f);
            Segment(altlaser);
            if (hit.Collider.CompareTag(TargetTag)) hit.Collider.GetComponent<enemy>()?.hit();
        }
        else
        {
            Miss(altlaser);
        }
        yield return Wait.Seconds(0.125f);
        effects?.SetActive(false);
    }

    public IEnumerator multilaser()
    {
        effects?.SetActive(true);
        for (float t = 0f; t < BurstSeconds; t += Time.DeltaTime)
        {
            // About one frame in four draws a beam segment: the burst flickers.
            bool beam = Random.Range(-2000f, 2000f) > 1000f;
            if (Cast())
            {
                Spawn(sparks, hit.Point, Quaternion.Identity, BurstSparksLife);
                if (beam) Segment(laser);
                if (hit.Collider.CompareTag(TargetTag)) hit.Collider.GetComponent<enemy>()?.multyhit();
            }
            else if (beam)
            {
                Miss(laser);
            }
            yield return Wait.NextFrame;
        }
        effects?.SetActive(false);
    }

    bool Cast()
    {
        if (firespot == null || player == null) return false;
        return GameHost.Physics.Raycast(firespot.Transform.Position, player.Transform.Forward, float.PositiveInfinity, LayerMask.Everything, out hit);
    }

    /// <summary>A beam from the impact back to the muzzle.</summary>
    void Segment(SceneObject? definition)
    {
        var muzzle = firespot!.Transform.Position;
        var back = muzzle - hit.Point;
        var rotation = back.LengthSquared() > 0f ? MathEx.LookRotation(back) : Quaternion.Identity;
        Scale(Spawn(definition, hit.Point, rotation, BeamLife), BeamDepthPerUnit * back.Length());
    }

    /// <summary>A beam of a fixed length out of the muzzle, when the shot finds nothing.</summary>
    void Miss(SceneObject? definition) =>
        Scale(Spawn(definition, firespot!.Transform.Position, player!.Transform.Rotation, BeamLife), MissLength);

    static void Scale(SceneObject? segment, float depth)
    {
        if (segment != null) segment.Transform.LocalScale = new Vector3(1f, 1f, depth);
    }

    SceneObject? Spawn(SceneObject? definition, Vector3 at, Quaternion rotation, float life)
    {
        if (definition == null) return null;
        var copy = GameHost.Instantiate(definition, at, rotation);
        if (life > 0f) GameHost.Destroy(copy, life);
        return copy;
    }
}

using System.Collections;
using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom's animation buttons call this name
// Being shot, peppered by a burst and tasered.
public sealed partial class menuanimations
{
    const float HitHeight = 1.25f, BurstHeight = 1f, BurstSeconds = 2f, BurstBeamLife = 0.1f, TaserSeconds = 1.3f;

    /// <summary>One shot from the world's right: a beam and a spark on the chest, the robot thrown by it.</summary>
    public void hit()
    {
        if (anim == null || robot == null) return;
        anim.SetInteger(Idle, 0);
        var at = robot.Transform.Position + new Vector3(Random.Range(-0.1f, 0.1f), HitHeight + Random.Range(-0.1f, 0.1f), 0f);
        var beam = Beam(laser1, at);
        Spawn(impact, at, robot.Transform.Rotation);
        if (newlaser != null) GameHost.Destroy(newlaser);
        newlaser = beam;

        // Below zero the robot has its back to where the shots come from.
        bool fromBehind = FacingAngle() < 0f;
        if (anim.GetBool(Fly))
        {
            SetHeight(FlyingHeight);
            anim.Play(fromBehind ? "flyhitbackwards" : "flyhitforward", MoveLayer);
        }
        else anim.Play(fromBehind ? "hitforward" : "hitbackwards", MoveLayer);
        Drain(10f);
    }

    public void multyhit()
    {
        if (anim == null || robot == null) return;
        anim.SetInteger(Idle, 0);
        StartRoutine(nameof(IEmultihit));
        if (anim.GetBool(Fly))
        {
            SetHeight(FlyingHeight);
            anim.Play("electrocuted", MoveLayer);
        }
        else anim.Play("multihit", MoveLayer);
    }

    /// <summary>Two seconds of a burst: beams now and then, a spark and a little energy every frame.</summary>
    public IEnumerator IEmultihit()
    {
        for (float t = 0f; t < BurstSeconds; t += Time.DeltaTime)
        {
            var at = robot!.Transform.Position + new Vector3(Random.Range(-0.1f, 0.1f), BurstHeight + Random.Range(-0.35f, 0.35f), 0f);
            if (Random.RangeInclusive(1, 50) <= 18)
            {
                newlaser = Beam(laser2, at);
                if (newlaser != null) GameHost.Destroy(newlaser, BurstBeamLife);
            }
            Spawn(impact, at, robot.Transform.Rotation);
            Drain(0.5f);
            yield return Wait.NextFrame;
        }
    }

    public void taser()
    {
        anim?.SetInteger(Idle, 0);
        StartRoutine(nameof(taserray));
    }

    /// <summary>The taser's ray holds the robot shaking for 1.3 s, its light flickering on it.</summary>
    public IEnumerator taserray()
    {
        if (anim == null || robot == null) yield break;
        var at = robot.Transform.Position + new Vector3(Random.Range(-0.1f, 0.1f), BurstHeight + Random.Range(-0.2f, 0.2f), 0f);
        var ray = Beam(laser3, at);
        anim.Play("electrocuted");
        Drain(34f);
        elctriclight?.SetActive(true);
        yield return Wait.Seconds(TaserSeconds);
        elctriclight?.SetActive(false);
        if (ray != null) GameHost.Destroy(ray);
    }

    /// <summary>A beam ending at <paramref name="at"/>, drawn in from the world's right where the shots come from.</summary>
    SceneObject? Beam(SceneObject? definition, Vector3 at) => Spawn(definition, at, Engine.MathEx.LookRotation(Vector3.UnitX));

    SceneObject? Spawn(SceneObject? definition, Vector3 at, Quaternion rotation) =>
        definition == null ? null : GameHost.Instantiate(definition, at, rotation);

    void Drain(float amount) => anim!.SetFloat(Energy, anim.GetFloat(Energy) - amount);
}

using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Content.FightScene;

namespace Gearfist.Game.Tests.Fighters.FightCamera;

/// <summary>Knock-downs near the edges of belt 1 level 1's first stretch, with its opponents looking away.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ThrowTests
{
    readonly FightRig rig = new();
    readonly CameraFollow view;
    readonly EnemyAI opponent;

    public ThrowTests()
    {
        rig.StartFight();
        view = CameraFollow.Of(rig.Host)!;
        foreach (var o in rig.Waves.EnemyWaves[0].EnemyList)
        {
            var ai = o.GetComponent<EnemyAI>()!;
            (ai.sightDistance, ai.targetSpotted) = (0f, false);
            // Stopped, or it would drift on at the walk it was in.
            ai.Ready();
        }
        opponent = rig.Waves.EnemyWaves[0].EnemyList[0].GetComponent<EnemyAI>()!;
        // The strongest throw the random spread gives.
        (opponent.KnockbackForce, opponent.KnockdownUpForce) = (4f * 1.5f, 5f * 1.2f);
    }

    SceneObject Fighter => rig.Fighter!;

    /// <summary>The gate that closes the first stretch: its face toward the fighter.</summary>
    float GateFace
    {
        get
        {
            var gate = rig.Waves.EnemyWaves[0].AreaCollider!;
            return gate.Transform.Position.X + gate.Size.X / 2f;
        }
    }

    static float Radius(SceneObject unit) => unit.GetComponent<CapsuleCollider>()!.Radius;

    /// <summary>
    /// Knocks <paramref name="unit"/> down from the side away from <paramref name="toward"/> (+1 is
    /// world +x, screen left) and lets it land; returns the x it reached in the air furthest that way.
    /// </summary>
    float Throw(SceneObject unit, float toward)
    {
        var attacker = rig.Host.CreateObject("Attacker");
        attacker.Transform.Position = unit.Transform.Position - new Vector3(toward, 0f, 0f);
        var blow = new DamageObject(0, attacker) { damage = 1f, knockDown = true, DefenceOverride = true };
        if (unit == Fighter) unit.GetComponent<PlayerCombat>()!.Hit(blow);
        else unit.GetComponent<EnemyAI>()!.Hit(blow);
        float furthest = unit.Transform.Position.X;
        for (int frame = 0; frame < 2.5f / FightRig.Frame; frame++)
        {
            rig.Backend.Run(1);
            var at = unit.Transform.Position;
            if (at.Y > 0.1f && (at.X - furthest) * toward > 0f) furthest = at.X;
        }
        return furthest;
    }

    void Place(SceneObject unit, float x, float z)
    {
        unit.Transform.Position = new Vector3(x, 0f, z);
        rig.Backend.RunSeconds(0.3f);
    }

    [Theory]
    // Who is thrown, where it stands (x, z) and which way: toward the camera's left stop, or toward the gate.
    [InlineData(true, 5.5f, 0f, 1f)]
    [InlineData(true, 6f, 2.8f, 1f)]
    [InlineData(true, -11f, -2f, -1f)]
    [InlineData(false, 5.5f, 0f, 1f)]
    [InlineData(false, 6f, 2.8f, 1f)]
    [InlineData(false, -11f, 0f, -1f)]
    public void A_unit_thrown_toward_the_edge_of_the_area_lands_inside_it_short_of_the_gate(bool fighter, float x, float z, float toward)
    {
        var unit = fighter ? Fighter : opponent.SceneObject;
        if (!fighter) Place(Fighter, 0f, 0f);
        Place(unit, x, z);

        float furthest = Throw(unit, toward);

        // Resting against a wall, a body sinks into it by the solver's allowance.
        const float allowance = 0.02f;
        float landed = unit.Transform.Position.X, radius = Radius(unit);
        Assert.InRange(landed, MathF.Max(view.AreaRightEdge, GateFace) + radius - allowance, view.AreaLeftEdge - radius + allowance);
        Assert.InRange(unit.Transform.Position.Y, -0.05f, 0.05f);
        // Thrown short of the edge, not stopped in mid-air by it.
        Assert.InRange(furthest, view.AreaRightEdge + radius + 0.05f, view.AreaLeftEdge - radius - 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_unit_with_room_is_thrown_as_far_as_ever(bool fighter)
    {
        var unit = fighter ? Fighter : opponent.SceneObject;
        if (!fighter) Place(Fighter, 3f, 0f);
        Place(unit, -1f, 0f);
        float knockback = fighter ? unit.GetComponent<PlayerCombat>()!.KnockbackForce : opponent.KnockbackForce;
        float upward = fighter ? unit.GetComponent<PlayerCombat>()!.KnockdownUpForce : opponent.KnockdownUpForce;

        Throw(unit, -1f);

        // At least the flight itself at the full sideways speed.
        Assert.True(-1f - unit.Transform.Position.X >= knockback * 2f * upward / 9.81f,
            $"thrown from -1 to {unit.Transform.Position.X}");
    }

    /// <summary>The fighter's feet, sides and head are all inside the picture.</summary>
    void AssertInView()
    {
        var camera = rig.Host.Rendering.MainCamera!;
        var screen = rig.Host.Input.ScreenSize;
        var at = Fighter.Transform.Position;
        float radius = Radius(Fighter);
        foreach (var point in new[] { at + new Vector3(radius, 0f, 0f), at - new Vector3(radius, 0f, 0f), at + new Vector3(0f, 1.8f, 0f) })
        {
            var p = camera.WorldToScreenPoint(point);
            Assert.True(p.X >= 0f && p.X <= screen.X && p.Y >= 0f && p.Y <= screen.Y, $"fighter at {at} shows at {p}");
        }
    }

    [Theory]
    [InlineData(Key.A, 3f)]
    [InlineData(Key.A, -2.5f)]
    [InlineData(Key.D, 3f)]
    public void The_fighter_walking_and_thrown_against_either_end_of_the_area_stays_in_view(Key toward, float z)
    {
        Place(Fighter, 2f, z);
        rig.Backend.KeyDownAt(1, toward);
        for (int frame = 0; frame < 6f / FightRig.Frame; frame++)
        {
            rig.Backend.Run(1);
            AssertInView();
        }
        rig.Backend.KeyUpAt(1, toward);
        rig.Backend.Run(2);

        for (int throws = 0; throws < 2; throws++)
        {
            Throw(Fighter, toward == Key.A ? 1f : -1f);
            AssertInView();
        }
    }
}

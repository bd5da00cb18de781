using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// The first level played through the keys alone, by a plain player: walk up in line with the
/// nearest opponent, block when it swings, punch and kick when it is in reach, walk on through the
/// gates. An easy level must fall to that within a minute and a half.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FightBotTests
{
    [Fact]
    public void A_plain_player_on_the_keys_wins_the_first_level()
    {
        var rig = new FightRig(level: 1);
        rig.StartFight();
        var fighter = rig.Fighter!;
        int swingsMet = 0;

        for (int frame = 0; frame < 90 * 64 && !rig.Level.isgamecompleted && !rig.Level.isgamefailed; frame++)
        {
            var (dx, dz, foe) = Nearest(fighter);
            bool threat = foe != null && MathF.Abs(dx) < 1.8f && MathF.Abs(dz) < 1f && foe.enemyState == UNITSTATE.ATTACK;
            bool inReach = foe != null && MathF.Abs(dx) < 1.2f && MathF.Abs(dz) < 0.5f;
            bool walk = !threat && !inReach;
            if (threat) swingsMet++;
            rig.Backend.At(1, keys =>
            {
                keys.SetKey(Key.I, threat);
                keys.SetKey(Key.D, walk && dx < -1f);
                keys.SetKey(Key.A, walk && dx > 1f);
                keys.SetKey(Key.S, walk && dz > 0.4f);
                keys.SetKey(Key.W, walk && dz < -0.4f);
            });
            if (!threat && inReach && frame % 12 == 0) rig.Backend.TapAt(1, frame % 48 == 36 ? Key.K : Key.J);
            rig.Backend.Run(1);
        }

        Assert.True(rig.Level.isgamecompleted, $"not won: {rig.Level.Progper:0} % done, {fighter.GetComponent<HealthSystem>()!.CurrentHp:0} health left");
        Assert.False(rig.Level.isgamefailed);
        Assert.True(fighter.GetComponent<HealthSystem>()!.CurrentHp >= 1f);
        // The opponents fought back: the player had swings to block.
        Assert.True(swingsMet > 0);
    }

    /// <summary>Where the nearest living opponent is from the fighter; with none awake, far ahead on the street.</summary>
    static (float Dx, float Dz, EnemyAI? Foe) Nearest(SceneObject fighter)
    {
        var nearest = (Dx: -10f, Dz: 0f, Foe: (EnemyAI?)null);
        float best = float.MaxValue;
        EnemyManager.getActiveEnemies();
        foreach (var opponent in EnemyManager.activeEnemies)
        {
            if (opponent.GetComponent<EnemyAI>() is not { isDead: false } ai) continue;
            var d = opponent.Transform.Position - fighter.Transform.Position;
            if (d.Length() >= best) continue;
            best = d.Length();
            nearest = (d.X, d.Z, ai);
        }
        return nearest;
    }
}

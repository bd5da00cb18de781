/*
 * Loads the real training scene on a headless host, strikes the sparring partner directly with
 * DamageObjects and looks at the effects that follow. Sparks are read from the HitFeel particle
 * systems straight after the blow, while dust is counted in the active scene's pool once time has
 * run. The statics are reset before the host is built, because the game keeps state in them that
 * outlives a test.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Content.Training;

/// <summary>The training hall's sparring robot shows what it takes as the street's opponents do: sparks on a blow, dust where it lands.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SparringEffectsTests
{
    [Fact]
    public void A_blow_on_the_sparring_robot_throws_sparks_and_its_fall_raises_dust_at_its_feet()
    {
        GameStatics.Reset();
        var host = new GameHost(3) { ThrowOnBehaviourException = true };
        var backend = new HeadlessBackend(host, 1f / 60f) { RecordDraws = false };
        GameScenes.Register(host.Scenes);
        host.LoadSceneNow(TrainingArena.SceneName);
        backend.Run(2);
        var partner = host.FindObjectOfType<SparringPartner>()!;
        var fighter = host.FindWithTag("Player")!;
        var feel = HitFeel.Of(host)!;

        partner.Hit(new DamageObject(0, fighter) { damage = 1f });
        Assert.True(feel.Sparks!.ParticleCount > 0 && feel.Halo!.ParticleCount > 0);

        var dust = partner.unit!.DustEffectLand!;
        backend.RunSeconds(1f);
        // A second after the plain blow there is still no dust, so the one puff counted later
        // belongs to the knock-down.
        Assert.Equal(0, host.ActiveScene.Pool.CountOf(dust));
        partner.Hit(new DamageObject(0, fighter) { damage = 1f, knockDown = true });
        backend.RunSeconds(1f);

        Assert.Equal(1, host.ActiveScene.Pool.CountOf(dust));
        // Single also fails if a second root object bears the dust's name.
        var puff = host.ActiveScene.RootObjects.Single(r => r.Name == dust.Name);
        Assert.InRange(puff.Transform.Position.X - partner.Transform.Position.X, -0.3f, 0.3f);
        Assert.InRange(puff.Transform.Position.Y - partner.Transform.Position.Y, 0f, 0.3f);
    }
}

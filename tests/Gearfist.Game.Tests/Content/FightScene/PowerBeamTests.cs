/*
 * Takes the power beam from a pool twice on a headless host, checking after each take that it
 * plays where it was put and later switches itself off. The pool holds a single copy, so the
 * second take shows that a used beam plays again.
 */
using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

[Collection(GameStaticsCollection.Name)]
public sealed class PowerBeamTests
{
    [Fact]
    public void Each_take_of_the_pooled_beam_streams_at_the_chest_and_is_off_again_a_second_later()
    {
        GameStatics.Reset();
        var host = new GameHost(4) { ThrowOnBehaviourException = true };
        var backend = new HeadlessBackend(host, 1f / 60f) { RecordDraws = false };
        var pool = host.CreateObject("ObjectPooler").AddComponent(new R_ObjectPooler
        {
            _pools = [new R_ObjectPooler.Pool { tag = PowerBeamContent.Tag, prefab = PowerBeamContent.Beam(), size = 1 }],
        });
        backend.Run(1);

        for (int take = 0; take < 2; take++)
        {
            var beam = pool.SpawnFromPool(PowerBeamContent.Tag, new Vector3(2f, 1.4f, 0f), Quaternion.Identity)!;
            // Six frames at 1/60 s are 0.1 s; with the 1.05 s run below, the beam must be off 1.15
            // s after it was taken.
            backend.Run(6);
            Assert.True(beam.ActiveSelf);
            Assert.Equal(("Beam", new Vector3(2f, 1.4f, 0f)), (beam.Tag, beam.Transform.Position));
            Assert.True(beam.GetComponent<ParticleSystem>()!.IsPlaying, $"take {take + 1} did not play");
            backend.RunSeconds(1.05f);
            Assert.False(beam.ActiveSelf);
        }
    }
}

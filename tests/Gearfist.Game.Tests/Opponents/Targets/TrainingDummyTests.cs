using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Targets;

/// <summary>The training hall's dummy on the range floor, with an audio player without cues, so every cue played is logged by name.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TrainingDummyTests
{
    const string MissingCue = "no sfx found with name: ";

    TrainingDummy dummy = null!;

    TargetStage Stage(bool withAnimator)
    {
        var stage = new TargetStage((_, scene) =>
        {
            var audio = scene.CreateObject("AudioPlayer");
            audio.AddComponent<AudioSource>();
            audio.AddComponent<AudioPlayer>();
            dummy = TrainingArena.Dummy(scene, "Dummy", Vector3.Zero);
            if (!withAnimator) WithoutAnimator(dummy);
        });
        stage.Run(2);
        return stage;
    }

    static void WithoutAnimator(TrainingDummy d)
    {
        var animator = d.SceneObject.GetComponentInChildren<Animator>()!;
        d.animator = null;
        d.Host!.Destroy(animator);
    }

    DamageObject From(TargetStage stage, float x)
    {
        var attacker = stage.Host.CreateObject("Attacker");
        attacker.Transform.Position = new Vector3(x, 0f, 0f);
        return new DamageObject(10, attacker) { knockBackForce = 3f };
    }

    [Theory]
    [InlineData(-2f, 3f)]
    [InlineData(2f, -3f)]
    public void A_blow_rocks_the_dummy_with_sound_and_sparks_and_slides_it_away_from_the_attacker(float attackerX, float pushed)
    {
        var stage = Stage(withAnimator: true);
        using var log = Log.Capture();

        dummy.Hit(From(stage, attackerX));
        Assert.True(dummy.Particles[0].IsPlaying);
        Assert.True(log.Contains(MissingCue + dummy.HitSound));
        stage.Run(1);

        Assert.Equal(Vector3.Zero, dummy.addForce);
        Assert.Equal(pushed, dummy.GetComponent<Rigidbody>()!.Velocity.X, 1);
        stage.Run(2);
        Assert.Equal("Hit", dummy.animator!.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_dummy_without_an_animator_ignores_blows_completely()
    {
        var stage = Stage(withAnimator: false);
        using var log = Log.Capture();

        dummy.Hit(From(stage, -2f));
        stage.Run(3);

        Assert.Equal(Vector3.Zero, dummy.addForce);
        Assert.Equal(0f, dummy.GetComponent<Rigidbody>()!.Velocity.X, 3);
        Assert.Equal(0f, dummy.Transform.Position.X, 3);
        Assert.False(dummy.Particles[0].IsPlaying);
        Assert.DoesNotContain(log.Entries, e => e.Text.StartsWith(MissingCue, StringComparison.Ordinal));
    }
}

/*
 * Boots a headless host with the placeholder arena and checks what reaches the renderer and the
 * audio mixer. Both tests start from Boot, which registers the scenes, loads the arena by name and
 * runs two frames, so there is a drawn frame to inspect and a running DemoPanel to operate.
 */
using Gearfist.Engine.Audio;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.UI;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Content;

public class FirstSceneTests
{
    static (GameHost Host, HeadlessBackend Backend) Boot()
    {
        // An exception thrown inside a behaviour comes out of the host and fails the test.
        var host = new GameHost(3) { ThrowOnBehaviourException = true };
        var backend = new HeadlessBackend(host, 0.02f);
        GameScenes.Register(host.Scenes);
        // The first stand-in arena, no longer the fight scene, is still loaded on its own.
        host.Scenes.Register(97, "Placeholder Arena", PlaceholderArena.Build);
        host.LoadSceneNow("Placeholder Arena");
        backend.Run(2);
        return (host, backend);
    }

    [Fact]
    public void The_arena_draws_lit_geometry_effects_and_its_interface()
    {
        var (host, backend) = Boot();
        var counts = backend.LastCounts;
        Assert.True(host.Rendering.Frame.HasCamera);
        Assert.True(counts.Meshes + counts.StaticMeshes > 30);
        Assert.True(counts.Sprites > 0);
        Assert.Contains(host.Rendering.Frame.Canvas.Commands, c => c.Kind == CanvasCommandKind.Text && c.Text == "SOUND DESK");
    }

    [Fact]
    public void The_sound_desk_throws_sparks_with_a_clang_and_sets_the_effects_volume()
    {
        var (host, backend) = Boot();
        var desk = host.FindObjectOfType<DemoPanel>()!;
        int before = desk.Sparks!.ParticleCount;

        desk.BurstButton!.Click();
        // The burst should add 40 particles, but the emitter's cap may cut it short: with 80 alive
        // and a cap of 100 the count stops at 100, not 120.
        Assert.True(desk.Sparks.ParticleCount >= before + 40 || desk.Sparks.ParticleCount == desk.Sparks.MaxParticles);
        Assert.True(desk.Speaker!.IsPlaying);

        desk.VolumeSlider!.Value = 0.5f;
        Assert.True(host.Audio.Mixer.GetFloat(AudioMixer.SfxParameter, out var db));
        // Half volume in decibels is 20 · log10(0.5) ≈ −6.02, compared to one decimal.
        Assert.Equal(-6.02f, db, 1);
        Assert.Equal("EFFECTS 50 %", desk.VolumeLabel!.Value);
        backend.Run(1);
    }
}

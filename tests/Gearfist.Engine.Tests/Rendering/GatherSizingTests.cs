using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Rendering;

/// <summary>The gather's lists are sized when a scene loads, so what it brings on later grows none of them in a frame.</summary>
public sealed class GatherSizingTests
{
    static readonly Mesh Cube = Mesh.Cube();
    readonly HostFixture f = new();

    // A wave of units switched off until their turn, each with parts, a spare part it does not wear,
    // a shadow and a ring, and effects lying switched off in a pool: dots and streaks.
    void Arena(GameScene scene)
    {
        var wave = scene.CreateObject("Wave");
        for (int i = 0; i < 40; i++)
        {
            var unit = new SceneObject("Unit " + i, wave);
            unit.SetActive(false);
            unit.AddComponent(new BlobShadow());
            unit.AddComponent(new FootRing { Color = Color.Red });
            for (int p = 0; p < 6; p++) new SceneObject("Part " + p, unit).AddComponent(new MeshRenderer { Mesh = Cube, CastShadows = p == 0 });
            var spare = new SceneObject("Spare", unit);
            spare.SetActive(false);
            spare.AddComponent(new MeshRenderer { Mesh = Cube });
        }
        var pool = scene.CreateObject("Pool");
        for (int i = 0; i < 12; i++)
        {
            var effect = new SceneObject("Effect " + i, pool);
            effect.SetActive(false);
            effect.AddComponent(new ParticleSystem { MaxParticles = 50, RateOverTime = 0f, Stretch = i % 2 == 0 ? 0.1f : 0f });
        }
    }

    // A list that grew has moved its items to a new array.
    static bool Same<T>(ReadOnlySpan<T> before, ReadOnlySpan<T> after) =>
        Unsafe.AreSame(ref MemoryMarshal.GetReference(before), ref MemoryMarshal.GetReference(after));

    [Fact]
    public void Bringing_a_loaded_scenes_waiting_units_and_effects_on_grows_no_list_in_the_frame()
    {
        f.Host.Scenes.Register(0, "Arena", Arena);
        f.Host.LoadSceneNow("Arena");
        f.Run(2);
        var scene = f.Host.ActiveScene;
        var wave = scene.RootObjects.First(r => r.Name == "Wave").Transform;
        var pool = scene.RootObjects.First(r => r.Name == "Pool").Transform;

        void BringOn(int from, int to)
        {
            for (int i = from; i < to; i++)
            {
                wave.GetChild(i).SceneObject.SetActive(true);
                if (i >= pool.ChildCount) continue;
                var effect = pool.GetChild(i).SceneObject;
                effect.SetActive(true);
                effect.GetComponent<ParticleSystem>()!.Emit(50);
            }
        }
        // A few first, so the lists have their arrays; then the rest, whose first gather must keep them.
        BringOn(0, 2);
        f.Run(1);
        var frame = f.Host.Rendering.Frame;
        ReadOnlySpan<MeshDraw> meshes = frame.Meshes;
        ReadOnlySpan<ShadowDraw> shadows = frame.Shadows;
        ReadOnlySpan<RingDraw> rings = frame.Rings;
        ReadOnlySpan<SpriteDraw> sprites = frame.Sprites;
        ReadOnlySpan<SegmentDraw> segments = frame.Segments;
        BringOn(2, wave.ChildCount);
        f.Run(1);

        Assert.Equal(40 * 6, frame.Meshes.Length);
        Assert.Equal(40 + 40, frame.Shadows.Length);
        Assert.Equal(40, frame.Rings.Length);
        Assert.Equal((300, 300), (frame.Sprites.Length, frame.Segments.Length));
        Assert.True(Same(meshes, frame.Meshes), "the mesh draws' list grew");
        Assert.True(Same(shadows, frame.Shadows), "the shadows' list grew");
        Assert.True(Same(rings, frame.Rings), "the rings' list grew");
        Assert.True(Same(sprites, frame.Sprites), "the dots' list grew");
        Assert.True(Same(segments, frame.Segments), "the streaks' list grew");
    }
}

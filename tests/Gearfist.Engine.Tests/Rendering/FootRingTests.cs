/*
 * Checks what foot rings put into a frame's draw list and the quads the effect batcher makes of
 * them. Each test places units through the Ring helper, changes the scene, runs the host and only
 * then reads Frame, because the list shows a change after the next run. The last two tests pass
 * the same list on to an EffectBatcher, one to measure the band's geometry and one to count
 * allocations over many frames.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.Tests.Rendering;

/// <summary>Rings at the units' feet: on the ground under their object, fading in the air, batched with the shadows.</summary>
public sealed class FootRingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so rings and ground height set in one
    /// never reach another.
    /// </summary>
    readonly HostFixture f = new();

    DrawList Frame => f.Host.Rendering.Frame;

    FootRing Ring(Vector3 at, float radius = 0.5f, float width = 0.1f)
    {
        var unit = f.Host.CreateObject("Unit");
        unit.Transform.Position = at;
        return unit.AddComponent(new FootRing { Radius = radius, Width = width, Color = Color.Red.WithAlpha(0.8f), FadeHeight = 2f });
    }

    [Fact]
    public void A_ring_lies_on_the_ground_under_its_object_and_fades_out_as_it_rises()
    {
        f.Host.Rendering.Settings.GroundHeight = 0.5f;
        var ring = Ring(new Vector3(3, 0.5f, -1));
        f.Run(1);
        // The ring lies 0.02 above the ground height of 0.5, whatever the object's own height.
        Assert.Equal(new Vector3(3, 0.52f, -1), Frame.Rings[0].Center);
        Assert.Equal(0.8f, Frame.Rings[0].Color.A, 4);

        ring.Transform.Position = new Vector3(-2, 1.5f, 2);
        f.Run(1);
        Assert.Equal(new Vector3(-2, 0.52f, 2), Frame.Rings[0].Center);
        // The object is 1 above the ground and the fade height is 2, so half of the 0.8 alpha is
        // left.
        Assert.Equal(0.4f, Frame.Rings[0].Color.A, 4);

        ring.Transform.Position = new Vector3(-2, 2.5f, 2);
        f.Run(1);
        // At 2 above the ground the fade is complete, and the ring leaves the list instead of
        // staying in it with zero alpha.
        Assert.Equal(0, Frame.Rings.Length);
    }

    [Fact]
    public void Only_enabled_visible_rings_of_live_objects_are_drawn()
    {
        var kept = Ring(Vector3.Zero);
        var off = Ring(Vector3.UnitX);
        var gone = Ring(Vector3.UnitZ);
        var clear = Ring(-Vector3.UnitX);
        f.Run(1);
        Assert.Equal(4, Frame.Rings.Length);

        off.Enabled = false;
        f.Host.Destroy(gone.SceneObject);
        clear.Color = Color.Clear;
        f.Run(2);
        Assert.Equal(Vector3.Zero with { Y = 0.02f }, Assert.Single(Frame.Rings.ToArray()).Center);

        off.Enabled = true;
        f.Run(1);
        // Sorting by X keeps the test from depending on the order in which rings are gathered.
        Assert.Equal([kept.Transform.Position.X, off.Transform.Position.X], Frame.Rings.ToArray().Select(r => r.Center.X).Order());
    }

    [Fact]
    public void Rings_are_drawn_after_the_shadows_in_one_batch_as_a_closed_band_on_the_ground()
    {
        for (int i = 0; i < 8; i++)
        {
            Ring(new Vector3(i * 2f, 0f, 1f), radius: 0.6f, width: 0.2f);
            f.Host.CreateObject("Shadow").AddComponent(new BlobShadow());
        }
        f.Run(1);
        var batcher = new EffectBatcher();
        batcher.Build(Frame);

        Assert.Equal(1, batcher.Ground.BatchCount);
        Assert.Equal(8 + 8 * EffectBatcher.RingSegments, batcher.Ground.QuadCount);
        var batch = batcher.Ground.GetBatch(0);
        // The first ring's quads follow the eight shadows: inner edge at 0.5, outer at 0.7, flat.
        var centre = Frame.Rings[0].Center;
        var corners = new List<Vector3>();
        // Each quad has four vertices, so the eight shadows fill the first 32 and the first ring
        // starts right after them.
        for (int v = 8 * 4; v < (8 + EffectBatcher.RingSegments) * 4; v++)
        {
            var p = batch.Positions[v];
            Assert.Equal(centre.Y, p.Y, 5);
            float r = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z));
            Assert.True(MathF.Abs(r - 0.5f) < 1e-4f || MathF.Abs(r - 0.7f) < 1e-4f, $"corner {v} at {r}");
            corners.Add(p);
        }
        // Each quad's far edge is the next one's near edge, the last closing on the first: no gap, no overlap.
        for (int q = 0; q < EffectBatcher.RingSegments; q++)
        {
            int next = (q + 1) % EffectBatcher.RingSegments;
            // Within a quad, corners 0 and 1 are the near edge and 3 and 2 the far edge, so 3 must
            // meet the next quad's 0 and 2 its 1.
            Assert.Equal(corners[next * 4], corners[q * 4 + 3]);
            Assert.Equal(corners[next * 4 + 1], corners[q * 4 + 2]);
        }
    }

    [Fact]
    public void Steady_frames_of_moving_rings_allocate_nothing()
    {
        var rings = Enumerable.Range(0, 12).Select(i => Ring(new Vector3(i, 0f, 0f))).ToArray();
        var batcher = new EffectBatcher();
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                foreach (var ring in rings) ring.Transform.Position += new Vector3(0f, 0.01f, 0.05f);
                f.Run(1);
                batcher.Build(Frame);
            }
        }
        // These frames let the lists and buffers reach their full size before anything is
        // measured.
        Frames(30);
        Assert.Equal(0, SteadyAllocation.Least(() => Frames(60)));
        // Rings rise 0.01 a frame and vanish at height 2, so this proves the measured frames still
        // had all twelve to draw.
        Assert.Equal(12, Frame.Rings.Length);
    }
}

/*
 * Checks how props and barrels break: by themselves 2 s after their start, or at once when hit.
 * Breaking turns off the collider and renderer and sets the chunks flying; the prop is counted
 * only later, when it is removed. Make and ChunksOf hide the difference between the two kinds, so
 * the same tests run on both with their own removal times. The last test measures that flying
 * chunks allocate no memory.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Destructibles;

[Collection(GameStaticsCollection.Name)]
public sealed class CrushingTests
{
    static readonly Vector3 Spot = new(-2f, 0f, 0f);

    /// <summary>
    /// The number is the time in seconds from the break to the removal when the fields are left at
    /// their defaults.
    /// </summary>
    public static TheoryData<string, float> Kinds => new() { { "prop", 15f }, { "barrel", 5f } };

    /// <summary>A prop or barrel with every field at its default.</summary>
    static Behaviour Make(DestructibleStage rig, string kind) =>
        kind == "prop" ? rig.Box(new DestructionandFallingController(), Spot) : rig.Box(new MetalBarrel(), Spot);

    static SceneObject[] ChunksOf(Behaviour prop) =>
        prop is DestructionandFallingController crate ? crate.Chunks : ((MetalBarrel)prop).Chunks;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Left_alone_it_breaks_by_itself_2_s_after_start_and_is_counted_when_removed(string kind, float removal)
    {
        var rig = new DestructibleStage();
        var prop = Make(rig, kind);
        rig.Stage.Run(1);
        Assert.Equal(GameLayers.DestroyableObject, prop.SceneObject.Layer);

        // The two runs close in on the break: still whole at 1.95 s, broken at 2.05 s.
        rig.Stage.RunSeconds(1.95f);
        Assert.True(prop.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(ChunksOf(prop), c => Assert.False(c.ActiveSelf));
        rig.Stage.RunSeconds(0.1f);
        Assert.False(prop.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(prop.GetComponent<MeshRenderer>()!.Enabled);
        // With its collider off the prop can no longer be found by an attack, although the object
        // itself lives on until its removal.
        Assert.Equal(0, rig.FoundAt(Spot));
        rig.Stage.Run(2);
        // The push acts a step late; by now every chunk is flying.
        Assert.All(ChunksOf(prop), c => Assert.True(c.GetComponent<Rigidbody>()!.Velocity.Length() > 1f));
        Assert.Empty(rig.Destroyed);

        // Ends just before the removal is due, and the 0.2 s below carry it past. For a barrel
        // that is 4.8 s and then 0.2 s.
        rig.Stage.RunSeconds(removal - 0.2f);
        Assert.Empty(rig.Destroyed);
        Assert.True(prop.SceneObject.IsAlive);
        rig.Stage.RunSeconds(0.2f);
        Assert.Equal([prop.SceneObject], rig.Destroyed);
        Assert.False(prop.SceneObject.IsAlive);
        Assert.Equal(1f, rig.Progress);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_blow_breaks_it_at_once_a_second_blow_finds_nothing_and_it_counts_once(string kind, float removal)
    {
        var rig = new DestructibleStage();
        var prop = Make(rig, kind);
        // Well before the 2 s break, so the blow below is what breaks it.
        rig.Stage.RunSeconds(0.5f);
        Assert.Equal(1, rig.FoundAt(Spot));

        using (var log = Log.Capture())
        {
            ((IDamagable<DamageObject>)prop).Hit(rig.Stage.BlowFrom(0f));
            Assert.Contains(log.Entries, e => e.Text == "Hit");
        }
        rig.Stage.Run(1);
        Assert.Equal(0, rig.FoundAt(Spot));
        Assert.All(ChunksOf(prop), c => Assert.True(c.ActiveSelf));

        // The break it was set to make by itself at 2 s neither throws the chunks again nor counts it twice.
        rig.Stage.RunSeconds(removal + 3f);
        // The run above covers both the 2 s mark and the removal, 8 s in all for a barrel, so a
        // second break or count would show here.
        Assert.Equal([prop.SceneObject], rig.Destroyed);
        Assert.Equal(1f, rig.Progress);
    }

    [Fact]
    public void Chunks_flying_and_settling_allocate_nothing_frame_after_frame()
    {
        var rig = new DestructibleStage();
        var street = rig.Stage.Host.ActiveScene.CreateObject("Street");
        var crates = new List<DestructionandFallingController>();
        // Six crates 2.5 apart, from x = -10 to x = 2.5.
        for (int i = 0; i < 6; i++)
        {
            var crate = DestructionProps.Crate(street, new Vector3(-10f + i * 2.5f, 0f, 0f)).GetComponent<DestructionandFallingController>()!;
            crate.time = 10f;
            crates.Add(crate);
        }
        // Lets the crates start and settle, but stays short of the time at which they would break
        // by themselves.
        rig.Stage.Run(30);
        foreach (var crate in crates) crate.Hit(rig.Stage.BlowFrom(0f));
        // Past the break's one-off work and the physics' first growth.
        rig.Stage.Run(200);
        // At least one chunk must still be awake, or the measurement would only show that resting
        // bodies cost nothing.
        Assert.Contains(crates, c => c.Chunks.Any(chunk => !chunk.GetComponent<Rigidbody>()!.IsSleeping));

        // The counter covers this thread alone, so work on other threads cannot disturb it. Only
        // the 60 frames may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Stage.Run(60);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

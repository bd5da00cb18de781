/*
 * Covers the scene's object pool, which hands out copies of a definition and takes them back for
 * reuse. Tests get the pool from the active scene, call Take and Release, and judge reuse by
 * object identity, by CountOf and by the Spark counter, which goes up when a copy is switched on.
 * The definition itself is never added to the host, so it serves only as a template. Because the
 * pool belongs to its scene, it has to be read again after a scene load.
 */
using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Scene;

public class ObjectPoolTests
{
    /// <summary>Counts how often its copy is switched on, as an effect restarting would.</summary>
    sealed class Spark : Behaviour
    {
        public int Shown;
        protected override void OnEnable() => Shown++;
    }

    static SceneObject Definition()
    {
        var spark = new SceneObject("Spark");
        spark.AddComponent<Spark>();
        // The constructor attaches the child to its parent, so the result needs no variable. The
        // child lets a test see that a reused copy keeps its subtree intact.
        new SceneObject("Glow", spark);
        return spark;
    }

    [Fact]
    public void A_released_copy_is_shown_again_and_a_new_one_is_made_only_while_all_are_busy()
    {
        var f = new HostFixture();
        var pool = f.Host.ActiveScene.Pool;
        var definition = Definition();

        var first = pool.Take(definition, new Vector3(1, 0, 0), Quaternion.Identity);
        var second = pool.Take(definition, new Vector3(2, 0, 0), Quaternion.Identity);
        Assert.NotSame(first, second);
        // CountOf includes busy and released copies alike: it stays at 2 after the release and the
        // retake below.
        Assert.Equal(2, pool.CountOf(definition));

        pool.Release(first);
        Assert.False(first.ActiveSelf);
        var again = pool.Take(definition, new Vector3(3, 0, 0), Quaternion.Identity);

        Assert.Same(first, again);
        // The first take switched the copy on once, Release switched it off, and the second take
        // switched it on again at the new position, hence 2.
        Assert.Equal((true, new Vector3(3, 0, 0), 2), (again.ActiveSelf, again.Transform.Position, again.GetComponent<Spark>()!.Shown));
        Assert.Equal(2, pool.CountOf(definition));
        Assert.Equal(1, again.Transform.ChildCount);
    }

    [Fact]
    public void Releasing_what_the_pool_did_not_make_destroys_it_and_a_destroyed_copy_is_replaced()
    {
        var f = new HostFixture();
        var pool = f.Host.ActiveScene.Pool;
        var definition = Definition();
        var stranger = f.Host.CreateObject("Stranger");
        var copy = pool.Take(definition, Vector3.Zero, Quaternion.Identity);

        pool.Release(stranger);
        f.Host.Destroy(copy);
        // Destruction takes effect at the end of a frame, so without this run both objects would
        // still be alive when the pool is asked again.
        f.Run(1);
        var made = pool.Take(definition, Vector3.Zero, Quaternion.Identity);

        Assert.False(stranger.IsAlive);
        Assert.NotSame(copy, made);
        // The destroyed copy has dropped out of the count, leaving only its replacement.
        Assert.Equal(1, pool.CountOf(definition));
        Assert.False(pool.Owns(stranger));
    }

    [Fact]
    public void A_scene_load_starts_with_an_empty_pool_and_the_old_copies_go_with_their_scene()
    {
        var f = new HostFixture();
        f.Host.Scenes.Register(0, "Street", _ => { });
        f.Host.Scenes.Register(1, "Yard", _ => { });
        f.Host.LoadSceneNow(0);
        var definition = Definition();
        var old = f.Host.ActiveScene.Pool.Take(definition, Vector3.Zero, Quaternion.Identity);
        // The copy is released first, so it is asleep in the pool when the scene goes. The load
        // must destroy it there too, not only the copies in use.
        f.Host.ActiveScene.Pool.Release(old);

        f.Host.LoadSceneNow(1);
        var fresh = f.Host.ActiveScene.Pool.Take(definition, Vector3.Zero, Quaternion.Identity);

        Assert.False(old.IsAlive);
        Assert.NotSame(old, fresh);
        Assert.Equal(1, f.Host.ActiveScene.Pool.CountOf(definition));
    }

    [Fact]
    public void Reserved_copies_wait_asleep_until_taken_and_a_smaller_reserve_makes_none()
    {
        var f = new HostFixture();
        var pool = f.Host.ActiveScene.Pool;
        var definition = Definition();

        pool.Reserve(definition, 3);
        // Reserve sets a minimum total and does not add to it: 3 and then 2 leaves 3, not 5.
        pool.Reserve(definition, 2);
        Assert.Equal(3, pool.CountOf(definition));
        var taken = new[] { pool.Take(definition, Vector3.Zero, Quaternion.Identity), pool.Take(definition, Vector3.Zero, Quaternion.Identity), pool.Take(definition, Vector3.Zero, Quaternion.Identity) };

        // Switched on once each, by the take: none woke when it was made.
        Assert.All(taken, copy => Assert.Equal(1, copy.GetComponent<Spark>()!.Shown));
        Assert.Equal(3, taken.Distinct().Count());
        Assert.All(taken, copy => Assert.True(pool.Owns(copy)));
        Assert.Equal(3, pool.CountOf(definition));
        // All three reserved copies are busy by now, so this take has to make a fourth.
        pool.Take(definition, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(4, pool.CountOf(definition));
    }

    [Fact]
    public void Showing_and_releasing_a_warm_copy_allocates_nothing()
    {
        var f = new HostFixture();
        var pool = f.Host.ActiveScene.Pool;
        var definition = Definition();
        // Makes the one copy beforehand, so the measured loop only reuses it. Each pass releases
        // before the next take, so the pool never has to grow.
        pool.Release(pool.Take(definition, Vector3.Zero, Quaternion.Identity));

        long bytes = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 100; i++) pool.Release(pool.Take(definition, new Vector3(i, 0, 0), Quaternion.Identity));
        });

        Assert.Equal(0, bytes);
    }
}

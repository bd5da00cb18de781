/*
 * Sends messages by method name and checks which behaviours receive them, what argument arrives
 * and what happens when nobody listens. The nested behaviours record their calls in lists or
 * counters, which the tests read right after sending, with no frame run in between. The second
 * class covers the method tables behind this: when they are built, and that sending through them
 * allocates nothing.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Messaging;

public class MessageTests
{
    sealed class Health : Behaviour
    {
        public readonly List<string> Got = new();
        /// <summary>
        /// Private on purpose of the test: a receiver need not be public, unlike Combat's Death,
        /// which is.
        /// </summary>
        void Death() => Got.Add("Health.Death");
        void Hit(string attack) => Got.Add("Health.Hit:" + attack);
    }

    sealed class Combat : Behaviour
    {
        public readonly List<string> Got = new();
        public void Death() => Got.Add("Combat.Death");
        void Push(float force) => Got.Add("Combat.Push:" + force);
    }

    class BaseReceiver : Behaviour
    {
        public readonly List<string> Got = new();
        /// <summary>
        /// Reflection on a derived type does not return the private methods of its base, so the
        /// lookup has to visit BaseReceiver itself to find this one.
        /// </summary>
        void Ready() => Got.Add("Base.Ready");
    }

    sealed class DerivedReceiver : BaseReceiver;

    [Fact]
    public void A_message_reaches_every_component_that_has_the_method()
    {
        var f = new HostFixture();
        var unit = f.Host.CreateObject("Unit");
        var health = unit.AddComponent<Health>();
        var combat = unit.AddComponent<Combat>();
        // Being disabled does not stop messages: Combat still gets all of its own.
        combat.Enabled = false;

        unit.SendMessage("Death");
        unit.SendMessage("Hit", "Punch1");
        unit.SendMessage("Push", 2.5f);
        // Sent without an argument to a method that takes a float, so the parameter gets its
        // default, 0.
        unit.SendMessage("Push");

        Assert.Equal(["Health.Death", "Health.Hit:Punch1"], health.Got);
        Assert.Equal(["Combat.Death", "Combat.Push:2.5", "Combat.Push:0"], combat.Got);
    }

    [Fact]
    public void A_missing_receiver_is_not_an_error_unless_required()
    {
        var f = new HostFixture();
        var unit = f.Host.CreateObject("Unit");
        unit.AddComponent<Health>();
        using var log = Log.Capture();
        unit.SendMessage("ItemInRange", unit);
        Assert.Empty(log.Entries);
        // Requiring a receiver turns the miss into one logged error; the call itself does not
        // throw.
        unit.SendMessage("ItemInRange", unit, requireReceiver: true);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Private_methods_of_base_classes_receive_too()
    {
        var f = new HostFixture();
        var r = f.Host.CreateObject("R").AddComponent<DerivedReceiver>();
        r.SceneObject.SendMessage("Ready");
        Assert.Equal(["Base.Ready"], r.Got);
    }

    [Fact]
    public void Broadcast_reaches_the_subtree()
    {
        var f = new HostFixture();
        var root = f.Host.CreateObject("Root");
        var a = root.AddComponent<Health>();
        var child = f.Host.CreateObject("Child", root).AddComponent<Health>();
        // The root gets the message along with its child, and both exactly once.
        root.BroadcastMessage("Death");
        Assert.Single(a.Got);
        Assert.Single(child.Got);
    }
}

public class MessageTableTests
{
    // Its own type, so no other test has built its table first.
    sealed class Crate : Behaviour
    {
        public int Hits;
        public void Smash() => Hits++;
        public void Push(float force) => Hits += (int)force;
    }

    sealed class Sign : Behaviour
    {
        public int Reads;
        public void Read() => Reads++;
    }

    [Fact]
    public void Loading_a_scene_builds_the_tables_of_its_behaviours_inactive_ones_included()
    {
        var f = new HostFixture();
        f.Host.Scenes.Register(0, "Yard", scene =>
        {
            var crate = scene.CreateObject("Crate");
            // The behaviour sits on a child of an inactive object, so the table cannot come from
            // its being activated; the load has to look through inactive objects too.
            crate.SetActive(false);
            scene.CreateObject("Lid", crate).AddComponent<Crate>();
        });
        Assert.False(Gearfist.Engine.Messaging.MethodInvoker.IsPrepared(typeof(Crate)));

        f.Host.LoadSceneNow(0);

        Assert.True(Gearfist.Engine.Messaging.MethodInvoker.IsPrepared(typeof(Crate)));
    }

    [Fact]
    public void Messages_found_and_missed_allocate_nothing_once_the_table_is_built()
    {
        var f = new HostFixture();
        var unit = f.Host.CreateObject("Unit");
        var sign = unit.AddComponent<Sign>();
        // Boxed once out here. Passing 2f inside the loop would box it on each pass and spoil the
        // count.
        object force = 2f;
        // The table is built and used once before measuring, so the one-time cost stays out of the
        // result.
        Gearfist.Engine.Messaging.MethodInvoker.Prepare(typeof(Sign));
        unit.SendMessage("Read");

        long bytes = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                unit.SendMessage("Read");
                // Sign has no Push and no Nothing, so these two measure the path of a missed
                // message.
                unit.SendMessage("Push", force);
                unit.SendMessage("Nothing");
            }
        });

        Assert.Equal(0, bytes);
        // The warm-up read and one pass of 50 make 51, so this proves the messages really arrived
        // while being measured.
        Assert.True(sign.Reads > 50);
    }
}

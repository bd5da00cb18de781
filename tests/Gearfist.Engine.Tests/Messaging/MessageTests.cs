using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Messaging;

public class MessageTests
{
    sealed class Health : Behaviour
    {
        public readonly List<string> Got = new();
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
        combat.Enabled = false;

        unit.SendMessage("Death");
        unit.SendMessage("Hit", "Punch1");
        unit.SendMessage("Push", 2.5f);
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
        root.BroadcastMessage("Death");
        Assert.Single(a.Got);
        Assert.Single(child.Got);
    }
}

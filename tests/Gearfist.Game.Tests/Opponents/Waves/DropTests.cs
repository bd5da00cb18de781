using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Waves;

[Collection(GameStaticsCollection.Name)]
public sealed class DropTests
{
    const int Deaths = 40;

    readonly GameHost host;
    readonly SceneObject opponent;

    public DropTests()
    {
        GameStatics.Reset();
        host = new GameHost(9) { ThrowOnBehaviourException = true };
        opponent = host.CreateObject("Opponent");
        opponent.Transform.Position = new Vector3(3f, 0.5f, -1f);
    }

    static SceneObject Pickup(string name)
    {
        var pickup = new SceneObject(name) { Tag = "Pickup" };
        pickup.AddComponent<Rigidbody>();
        return pickup;
    }

    List<SceneObject> Drops()
    {
        var found = new List<SceneObject>();
        host.FindAllWithTag("Pickup", found);
        return found;
    }

    [Theory]
    [InlineData(100f, Deaths)]
    [InlineData(0f, 0)]
    public void The_chance_decides_whether_anything_drops(float chance, int expectedDrops)
    {
        var table = opponent.AddComponent(new spawnitemsinenemy { Spawnitems = [Pickup("Health"), Pickup("Sword")], spawnChance = chance });

        for (int i = 0; i < Deaths; i++) table.instantiateitems();

        var drops = Drops();
        Assert.Equal(expectedDrops, drops.Count);
        foreach (var drop in drops)
        {
            Assert.Equal(opponent.Transform.Position, drop.Transform.Position);
            Assert.Equal(new Vector3(0f, 8f, 0f), drop.GetComponent<Rigidbody>()!.Velocity);
        }
        // Both candidates come up over forty drops.
        if (expectedDrops > 0) Assert.Equal(2, drops.Select(drop => drop.Name).Distinct().Count());
    }

    [Fact]
    public void An_empty_table_drops_nothing()
    {
        var table = opponent.AddComponent(new spawnitemsinenemy());

        table.instantiateitems();

        Assert.Empty(Drops());
    }
}

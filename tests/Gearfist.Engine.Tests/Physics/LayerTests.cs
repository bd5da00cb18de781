/*
 * Checks how layer names and numbers map to each other and how masks are built from names. The
 * names live in static state, so a scene must exist before any lookup.
 */
using Gearfist.Engine.Physics;

namespace Gearfist.Engine.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void Names_and_masks_map_both_ways_and_a_clashing_definition_throws()
    {
        // Creating a scene runs its static constructor, which defines the names looked up below.
        _ = new PhysicsScene();
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(GameLayers.Enemy, LayerMask.NameToLayer("Enemy"));
        // Lookup is case-sensitive, and an unknown name gives -1.
        Assert.Equal(-1, LayerMask.NameToLayer("enemy"));
        Assert.Equal("Coin", LayerMask.LayerToName(GameLayers.Coin));
        Assert.Equal("", LayerMask.LayerToName(31));
        // The unknown name adds no bit and raises no error.
        Assert.Equal((1 << GameLayers.Enemy) | (1 << GameLayers.DestroyableObject), LayerMask.GetMask("Enemy", "DestroyableObject", "NoSuchLayer").Value);
        Assert.True(LayerMask.GetMask("Girl").Contains(GameLayers.Girl));
        Assert.False(LayerMask.Everything.Contains(32));

        // Repeating an identical pair is accepted; only a clash throws.
        Layers.Define(GameLayers.Enemy, "Enemy");
        Assert.Throws<InvalidOperationException>(() => Layers.Define(GameLayers.Enemy, "Boss"));
        Assert.Throws<InvalidOperationException>(() => Layers.Define(30, "Enemy"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Beyond"));
    }
}

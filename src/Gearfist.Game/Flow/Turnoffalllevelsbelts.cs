using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

/// <summary>A button's switch that hides every belt level root in its list.</summary>
public sealed class Turnoffalllevelsbelts : Behaviour
{
    public List<SceneObject> beltlevels = new();

    public void turrnoff()
    {
        foreach (var level in beltlevels) level.SetActive(false);
    }
}

using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom keeps the lower-case name it has always had in the scenes
/// <summary>A showroom crate that turns a quarter round for each entry of its list, so stacked crates do not line up.</summary>
public sealed class cube : Behaviour
#pragma warning restore CS8981
{
    public List<SceneObject> Cube = new();

    protected override void Start()
    {
        for (int i = 0; i < Cube.Count; i++) Transform.Rotate(new Vector3(0f, 90f, 0f));
    }
}

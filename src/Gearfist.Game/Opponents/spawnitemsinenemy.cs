using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

#pragma warning disable CS8981 // the scenes know the drop table by this name
/// <summary>An opponent's drop table: at its death, maybe one of the items pops up out of it.</summary>
public sealed class spawnitemsinenemy : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Candidate drops; one is chosen uniformly.</summary>
    public SceneObject[] Spawnitems = [];

    /// <summary>Drop chance in percent.</summary>
    public float spawnChance = 100f;

    public void instantiateitems()
    {
        if (Spawnitems.Length == 0 || Host is not { } host) return;
        if (!(spawnChance > host.Random.Range(0, 100))) return;
        // A pooled copy: coins and canisters go back to the pool when taken, so a fight's drops are made once.
        var item = host.ActiveScene.Pool.Take(Spawnitems[host.Random.Range(0, Spawnitems.Length)], Transform.Position, Quaternion.Identity);
        if (item.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.UnitY * 8f;
    }
}

namespace Gearfist.Game.Opponents;

/// <summary>A pooled object told each time it is taken from its pool.</summary>
public interface IPooledObject
{
    void OnObjectSpawn();
}

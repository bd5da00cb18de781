namespace Gearfist.Game.Fighters;

/// <summary>
/// What an opponent's model calls on the opponent's AI, on the model's parent. Objects that only
/// act like opponents (destructibles) do not take these calls.
/// </summary>
public interface IEnemyAI
{
    /// <summary>The move is over.</summary>
    void Ready();

    /// <summary>The blow lands now: test the attack box.</summary>
    void CheckForHit();
}

using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>
/// The component that makes an opponent fight. For now it holds only what the fighter and the
/// registry read and write of it: whether its AI runs and the state it is in.
/// </summary>
public sealed class EnemyAI : Behaviour
{
    /// <summary>The AI acts only while this is on.</summary>
    public bool enableAI;

    public UNITSTATE enemyState = UNITSTATE.IDLE;
}

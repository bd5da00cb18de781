using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>The fighter's state, shared by its combat and its movement, which both read and write it.</summary>
public sealed class UnitState : Component
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}

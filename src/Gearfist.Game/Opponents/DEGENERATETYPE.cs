namespace Gearfist.Game.Opponents;

/// <summary>What wears a weapon out.</summary>
public enum DEGENERATETYPE
{
    /// <summary>Every swing costs a use.</summary>
    DEGENERATEONUSE = 0,

    /// <summary>Every hit costs a use.</summary>
    DEGENERATEONHIT = 1,
}

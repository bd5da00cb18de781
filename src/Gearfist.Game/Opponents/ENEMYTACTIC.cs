namespace Gearfist.Game.Opponents;

/// <summary>What an opponent does while its target is out of attack range. Stored as a number.</summary>
public enum ENEMYTACTIC
{
    /// <summary>Walk into attack range.</summary>
    ENGAGE,

    /// <summary>Hold the close distance.</summary>
    KEEPCLOSEDISTANCE,

    /// <summary>Hold the medium distance.</summary>
    KEEPMEDIUMDISTANCE,

    /// <summary>Hold the far distance.</summary>
    KEEPFARDISTANCE,

    /// <summary>Stand idle.</summary>
    STANDSTILL,
}

namespace Gearfist.Game.Opponents;

/// <summary>How far an opponent's target is, as its range check classes it every frame. Stored as a number.</summary>
public enum RANGE
{
    ATTACKRANGE,
    CLOSERANGE,
    MIDRANGE,
    FARRANGE,
}

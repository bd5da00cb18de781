namespace Gearfist.Game.Fighters;

/// <summary>What a control did. <see cref="HOLD"/> is never raised; listeners read held controls from the flags.</summary>
public enum BUTTONSTATE
{
    PRESS = 0,
    RELEASE = 5,
    HOLD = 10,
}

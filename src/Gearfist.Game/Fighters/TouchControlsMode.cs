namespace Gearfist.Game.Fighters;

/// <summary>When the on-screen stick and buttons show: the values saved under <see cref="TouchControlsSetting.Key"/>.</summary>
public enum TouchControlsMode
{
    /// <summary>While the player uses touch or the mouse on them; hidden while the keyboard or a pad is in use.</summary>
    Auto = 0,
    Always = 1,
    Never = 2,
}

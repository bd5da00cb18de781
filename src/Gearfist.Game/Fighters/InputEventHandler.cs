namespace Gearfist.Game.Fighters;

/// <summary>An action control went down or up.</summary>
public delegate void InputEventHandler(string action, BUTTONSTATE buttonState);

namespace Gearfist.Game.Fighters;

/// <summary>One bound key or pad button and the action it raises.</summary>
[Serializable]
public sealed class InputControl
{
    public string Action = "";
    public INPUTTYPE inputType;
    public KeyCode key;
}

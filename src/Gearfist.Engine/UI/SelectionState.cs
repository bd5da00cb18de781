namespace Gearfist.Engine.UI;

/// <summary>The look of a <see cref="Selectable"/>, which picks the tint of its graphic.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>The mouse is over it, or it has the keyboard and pad focus.</summary>
    Highlighted,
    /// <summary>A pointer pressed it and is over it still.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}

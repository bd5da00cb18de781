using Gearfist.Engine.Hosting;

namespace Gearfist.Engine.UI;

/// <summary>
/// A pressable widget: a click (release over the button that was pressed) or Enter, Space or pad A
/// while it has the focus raises <see cref="OnClick"/>, if it is interactable.
/// </summary>
public class Button : Selectable
{
    /// <summary>Listeners run in the order they were added, on the main thread, before any <c>Update</c> of the frame.</summary>
    public event Action? OnClick;

    /// <summary>Clicks the button as the player would: nothing happens unless it is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        if (Host != null) Host.UI.LastPressed = this;
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception e)
        {
            GameHost.ReportFailure(Host, $"click of {this}", e);
        }
    }

    public override void OnPointerClick(PointerEvent e) => Click();

    internal override void Submit() => Click();
}

namespace Gearfist.Engine.UI;

/// <summary>
/// A dialog over everything else, such as an advertisement: while it is <see cref="UIWorld.Modal"/>,
/// Esc and pad B reach it instead of <see cref="UIWorld.Back"/>, so the screen under it does not go back too.
/// </summary>
public interface IModalDialog
{
    /// <summary>Esc (<paramref name="fromPad"/> false) or pad B was pressed.</summary>
    void Back(bool fromPad);
}

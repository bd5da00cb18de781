using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>
/// The interface of a host: its enabled canvases, pointer routing, keyboard and pad focus, and
/// the draw commands. Each frame the host lays out and routes input right after polling (so
/// widget callbacks run before <c>Start</c> and <c>Update</c>), then lays out again and gathers
/// the commands after the late updates. Main thread only.
/// </summary>
public sealed class UIWorld
{
    readonly GameHost host;
    readonly List<Canvas> canvases = new();
    readonly CanvasLayout layout = new();
    readonly PointerRouter pointers;
    readonly FocusNavigator navigator;
    int enableSerial;

    internal UIWorld(GameHost host)
    {
        this.host = host;
        // A pointer press takes the focus away: the highlight shows only while the player navigates.
        pointers = new PointerRouter(host, layout, () => navigator!.Focused = null);
        navigator = new FocusNavigator(layout, RaiseBack);
    }

    /// <summary>Measures texts that shrink to fit. The backend sets its font's; the default counts characters.</summary>
    public ITextMeasure TextMeasure { get; set; } = new MonospaceTextMeasure();

    /// <summary>The pictures images draw by name; registered while content builds.</summary>
    public PictureStore Pictures { get; } = new();

    /// <summary>The window size in pixels, as the backend last reported it.</summary>
    public Vector2 ScreenSize => host.Input.ScreenSize;

    /// <summary>
    /// The widget with the keyboard and pad focus, if any. It loses it when it stops being
    /// interactable or visible, or another widget covers its centre.
    /// </summary>
    public Selectable? Focused => navigator.Focused;

    /// <summary>The button clicked last, by the pointer, a key or code: menus remember where the player left them.</summary>
    public Button? LastPressed { get; internal set; }

    /// <summary>Raised when Esc or pad B goes down: menus go back, a fight pauses. Runs before any <c>Update</c>.</summary>
    public event Action? Back;

    /// <summary>
    /// The dialog over everything, if one is open: it takes Esc and pad B in place of <see cref="Back"/>,
    /// and screens under it leave their own keys alone while it is set.
    /// </summary>
    public IModalDialog? Modal { get; set; }

    /// <summary>The last <see cref="Back"/> came from pad B rather than Esc: for screens where B is a game button.</summary>
    public bool BackFromPad { get; private set; }

    /// <summary>Gives the focus to a widget (a panel's first button when it opens), or clears it with null.</summary>
    public void Focus(Selectable? target) => navigator.Focused = target;

    /// <summary>Lays every visible canvas out now, for code that needs rectangles changed this frame.</summary>
    public void Layout() => layout.Run(canvases, ScreenSize);

    /// <summary>The top-most graphic that catches the pointer at a window position, as of the last layout.</summary>
    public Graphic? Raycast(Vector2 screen) => layout.Raycast(screen);

    internal void Route()
    {
        Layout();
        pointers.Route(host.Input);
        navigator.Navigate(host.Input);
    }

    internal void Gather(CanvasDrawList list)
    {
        Layout();
        list.Pictures = Pictures;
        layout.Emit(list, ScreenSize, navigator.Focused, TextMeasure);
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvas.enableSerial = enableSerial++;
        canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal bool IsHovered(SceneObject obj) => pointers.IsHovered(obj);

    internal bool IsPressedOver(SceneObject obj) => pointers.IsPressedOver(obj);

    void RaiseBack(bool fromPad)
    {
        BackFromPad = fromPad;
        try
        {
            if (Modal != null) Modal.Back(fromPad);
            else Back?.Invoke();
        }
        catch (Exception e)
        {
            GameHost.ReportFailure(host, "back", e);
        }
    }
}

using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Tests.UI;

/// <summary>A host with one canvas, helpers to place widgets, and mouse, finger and key scripts that each run one frame.</summary>
sealed class UiRig
{
    public UiRig(float width = 1280, float height = 720)
    {
        Fixture = new HostFixture();
        Host.Input.SetScreenSize(new Vector2(width, height));
        Canvas = Host.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public HostFixture Fixture { get; }
    public GameHost Host => Fixture.Host;
    public Canvas Canvas { get; }
    public IReadOnlyList<CanvasCommand> Commands => Host.Rendering.Frame.Canvas.Commands;

    /// <summary>A rectangle anchored at its parent's bottom left corner (canvas units, Y up), pivot at its centre.</summary>
    public UIRect Box(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var obj = Host.CreateObject(name, parent ?? Canvas.SceneObject);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A box with an image, at a centre given in window pixels of the 1280×720 reference window (Y down).</summary>
    public Image Panel(string name, Vector2 screenCenter, Vector2 size, SceneObject? parent = null)
    {
        var rect = Box(name, new Vector2(screenCenter.X, 720 - screenCenter.Y), size, parent);
        return rect.SceneObject.AddComponent<Image>();
    }

    public T Widget<T>(string name, Vector2 screenCenter, Vector2 size, SceneObject? parent = null) where T : Component, new() =>
        Panel(name, screenCenter, size, parent).SceneObject.AddComponent<T>();

    public void Frame(Action<Engine.Input.InputState>? input = null)
    {
        if (input != null) Fixture.Backend.At(1, input);
        Fixture.Run(1);
    }

    public void MouseMove(Vector2 at) => Frame(i => i.SetPointer(at));

    public void MouseDown(Vector2 at) => Frame(i =>
    {
        i.SetPointer(at);
        i.SetPointerButton(0, true);
    });

    public void MouseUp(Vector2 at) => Frame(i =>
    {
        i.SetPointer(at);
        i.SetPointerButton(0, false);
    });

    public void Click(Vector2 at)
    {
        MouseDown(at);
        MouseUp(at);
    }

    public void Key(Key key) => Frame(i =>
    {
        i.SetKey(key, true);
        i.SetKey(key, false);
    });
}

/// <summary>Writes every pointer callback it gets to a shared list, as "name callback x,y".</summary>
sealed class PointerLog : Behaviour, IPointerHandler
{
    public List<string> Events = new();

    void Add(string what, PointerEvent e) => Events.Add($"{Name} {what} {e.Position.X:0},{e.Position.Y:0}");

    public void OnPointerEnter(PointerEvent e) => Add("enter", e);
    public void OnPointerExit(PointerEvent e) => Add("exit", e);
    public void OnPointerDown(PointerEvent e) => Add("down", e);
    public void OnDrag(PointerEvent e) => Events.Add($"{Name} drag {e.Position.X:0},{e.Position.Y:0} by {e.Delta.X:0},{e.Delta.Y:0}");
    public void OnPointerUp(PointerEvent e) => Add("up", e);
    public void OnPointerClick(PointerEvent e) => Add("click", e);
}

namespace Gearfist.Engine.UI;

/// <summary>
/// Pointer callbacks for a component on an interface object. A press goes to the top-most graphic
/// under the pointer that catches it, then to the nearest object from that graphic up to its canvas
/// that has an enabled handler; every enabled handler on that object is called, in component order.
/// The object keeps the press: drags follow it even outside, the release comes to it wherever it
/// happens, and a click follows the release only when the pointer is back over the same object.
/// Order in a frame: enter, down, drag, up, click, exit. All run on the main thread right after
/// input is polled, before any <c>Update</c>. Implement only the methods you need.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter(PointerEvent e) { }
    void OnPointerExit(PointerEvent e) { }
    void OnPointerDown(PointerEvent e) { }
    void OnDrag(PointerEvent e) { }
    void OnPointerUp(PointerEvent e) { }
    void OnPointerClick(PointerEvent e) { }
}

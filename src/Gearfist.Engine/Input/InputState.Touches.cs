using System.Numerics;

namespace Gearfist.Engine.Input;

public sealed partial class InputState
{
    /// <summary>Fingers tracked at once; further ones are ignored until one lifts.</summary>
    public const int MaxTouches = 10;

    readonly TouchSlot[] touches = new TouchSlot[MaxTouches];
    int touchCount;

    struct TouchSlot
    {
        public int Id;
        public Vector2 Position;
        public Vector2 FrameStart;
        public TouchPhase Phase;
        // Lifted in the frame it began: reported as began now and ended next frame, so no press is lost.
        public bool EndNextFrame;
    }

    /// <summary>Fingers down this frame, plus those that lifted this frame (phase <see cref="TouchPhase.Ended"/>).</summary>
    public int TouchCount => touchCount;

    /// <summary>The touch at <paramref name="index"/>, 0 to <see cref="TouchCount"/> − 1, in the order the fingers went down.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index));
        ref var slot = ref touches[index];
        return new Touch(slot.Id, slot.Position, slot.Position - slot.FrameStart, slot.Phase);
    }

    /// <summary>Backend: finger <paramref name="id"/> is down at <paramref name="position"/> (a new finger, or one that moved).</summary>
    public void SetTouch(int id, Vector2 position)
    {
        int i = FindTouch(id);
        if (i < 0)
        {
            if (touchCount == MaxTouches) return;
            touches[touchCount++] = new TouchSlot { Id = id, Position = position, FrameStart = position, Phase = TouchPhase.Began };
            AnyKeyDown = true;
            LastUsedDevice = InputDevice.Touch;
            PointerPressed?.Invoke(InputDevice.Touch, position);
            return;
        }
        ref var slot = ref touches[i];
        if (slot.Phase != TouchPhase.Began && position != slot.FrameStart) slot.Phase = TouchPhase.Moved;
        slot.Position = position;
    }

    /// <summary>Backend: finger <paramref name="id"/> lifted. Unknown ids are ignored.</summary>
    public void EndTouch(int id)
    {
        int i = FindTouch(id);
        if (i < 0) return;
        ref var slot = ref touches[i];
        if (slot.Phase == TouchPhase.Began) slot.EndNextFrame = true;
        else slot.Phase = TouchPhase.Ended;
    }

    int FindTouch(int id)
    {
        for (int i = 0; i < touchCount; i++)
            if (touches[i].Id == id && touches[i].Phase != TouchPhase.Ended && !touches[i].EndNextFrame) return i;
        return -1;
    }

    void BeginTouchFrame()
    {
        int kept = 0;
        for (int i = 0; i < touchCount; i++)
        {
            var slot = touches[i];
            if (slot.Phase == TouchPhase.Ended) continue;
            slot.FrameStart = slot.Position;
            slot.Phase = slot.EndNextFrame ? TouchPhase.Ended : TouchPhase.Stationary;
            slot.EndNextFrame = false;
            touches[kept++] = slot;
        }
        touchCount = kept;
    }
}

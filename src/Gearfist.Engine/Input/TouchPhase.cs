namespace Gearfist.Engine.Input;

/// <summary>Where a touch is in its life this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>Down since an earlier frame and moved this frame.</summary>
    Moved,
    /// <summary>Down since an earlier frame and did not move.</summary>
    Stationary,
    /// <summary>The finger lifted; the touch is gone next frame.</summary>
    Ended,
}

using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>Fades and shields a whole subtree: its alpha multiplies every graphic below it.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0 to 1; multiplies with the groups above.</summary>
    public float Alpha = 1f;

    /// <summary>When false, nothing in the subtree catches the pointer; presses pass to what lies behind.</summary>
    public bool BlocksRaycasts = true;
}

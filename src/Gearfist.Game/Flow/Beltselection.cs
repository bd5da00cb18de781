using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

/// <summary>The Adventure belt screen: opens the belts reached so far; a belt button stores its belt.</summary>
public sealed class Beltselection : Behaviour
{
    /// <summary>Button k picks belt k + 1.</summary>
    public Button?[] beltButtons = [];

    /// <summary>One lock mark per button, in the same order.</summary>
    public SceneObject?[] beltLockedImg = [];

    /// <summary>The belt picked last, from 1; 0 until one is picked. Kept for the whole run.</summary>
    public static int beltNum;

    protected override void Start()
    {
        // Winning a belt's last level opens the next belt only when there is one.
        int open = GameHost.Prefs.GetIntInRange(SavedKeys.Beltunlock, SavedKeys.BeltunlockDefault, 1, Math.Max(1, beltButtons.Length));
        for (int k = 0; k < beltButtons.Length; k++)
        {
            bool locked = k + 1 > open;
            if (locked && beltButtons[k] is { } button) button.Interactable = false;
            if (k < beltLockedImg.Length) beltLockedImg[k]?.SetActive(locked);
        }
    }

    public void Selectbelt(int beltType) => beltNum = beltType;
}

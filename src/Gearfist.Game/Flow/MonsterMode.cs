using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

/// <summary>The Monster level screen: opens the levels reached so far and starts the picked one.</summary>
public sealed class MonsterMode : Behaviour
{
    /// <summary>Button k starts level k + 1.</summary>
    public Button?[] DeslevelButtons = [];

    /// <summary>One lock mark per button, in the same order.</summary>
    public SceneObject?[] DesLockedImg = [];

    /// <summary>The Monster level picked last, from 1; the fight reads it. Kept for the whole run.</summary>
    public static int DeslevelNumber;

    protected override void Start()
    {
        int open = GameHost.Prefs.GetIntInRange(SavedKeys.Monlvlunlock, SavedKeys.ProgressDefaultOnLevelScreen, 1, SavedKeys.HighestProgress(DeslevelButtons.Length));
        GameHost.Prefs.SetInt(SavedKeys.Monlvlunlock, open);
        for (int k = 0; k < DeslevelButtons.Length; k++)
        {
            bool locked = k + 1 > open;
            // Switched off rather than greyed: a locked card keeps its look and simply ignores presses.
            if (locked && DeslevelButtons[k] is { } button) button.Enabled = false;
            if (k < DesLockedImg.Length) DesLockedImg[k]?.SetActive(locked);
        }
    }

    /// <summary>Stores the level and starts the launch.</summary>
    public void Select(int levelNumber)
    {
        DeslevelNumber = levelNumber;
        StartRoutine(LevelLaunch.LoadAsynchronously(GameHost, adventure: false));
    }
}

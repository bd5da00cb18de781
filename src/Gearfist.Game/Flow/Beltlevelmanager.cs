using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

/// <summary>An Adventure belt's root: shows the level picked on the level screen and has the fighter made.</summary>
public sealed class Beltlevelmanager : Behaviour
{
    /// <summary>Level n at n − 1.</summary>
    public SceneObject[] Levels = [];

    protected override void Start()
    {
        int level = levelselection.levelNumber;
        if ((uint)(level - 1) >= (uint)Levels.Length)
        {
            Log.Warning("No level root for Adventure level " + level + " in " + Name);
            return;
        }
        Levels[level - 1].SetActive(true);
        if (GameMangaer.instance is { } controller) controller.characteractive();
        else Log.Warning("No level controller to make the fighter for " + Name);
    }
}

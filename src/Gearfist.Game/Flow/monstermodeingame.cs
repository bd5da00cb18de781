/*
 * Switches on the level root whose number MonsterMode holds, then calls on the level controller
 * for the fighter.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

#pragma warning disable CS8981 // the Monster root keeps the lower-case name it has always had in the scenes
/// <summary>The Monster root: the level picked on its screen, and the fighter.</summary>
public sealed class monstermodeingame : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Level n at n − 1.</summary>
    public SceneObject[] Levels = [];

    protected override void Start()
    {
        int level = MonsterMode.DeslevelNumber;
        // The cast turns numbers below 1 into huge ones, so one comparison rejects both ends: with
        // 3 roots, 0 and 4 fail.
        if ((uint)(level - 1) >= (uint)Levels.Length)
        {
            Log.Warning("No level root for Monster level " + level + " in " + Name);
            return;
        }
        Levels[level - 1].SetActive(true);
        // Not reached when no root matched, so no fighter is requested without a level.
        if (GameMangaer.instance is { } controller) controller.characteractive();
        else Log.Warning("No level controller to make the fighter for " + Name);
    }
}

using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

#pragma warning disable CS8981 // the Destruction root keeps the lower-case name it has always had in the scenes
/// <summary>The Destruction root: one of its surroundings at random, the level picked on its screen, and the fighter.</summary>
public sealed class destructionmodeingame : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Level n at n − 1.</summary>
    public SceneObject[] Levels = [];

    /// <summary>Surroundings, one shown per level.</summary>
    public SceneObject[] randomenviroment = [];

    protected override void Start()
    {
        if (randomenviroment.Length > 0) randomenviroment[Random.Range(0, randomenviroment.Length)].SetActive(true);
        int level = DestructionMode.DeslevelNumber;
        if ((uint)(level - 1) >= (uint)Levels.Length)
        {
            Log.Warning("No level root for Destruction level " + level + " in " + Name);
            return;
        }
        Levels[level - 1].SetActive(true);
        if (GameMangaer.instance is { } controller) controller.characteractive();
        else Log.Warning("No level controller to make the fighter for " + Name);
    }
}

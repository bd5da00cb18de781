using Gearfist.Engine;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

#pragma warning disable CS8981 // the Adventure level screen keeps the lower-case name it has always had in the scenes
/// <summary>
/// The Adventure level screen of one belt: it dresses its first buttons with distinct pictures in
/// a random order, opens the levels the belt has reached, and starts the picked level.
/// </summary>
public sealed class levelselection : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Button k starts level k + 1.</summary>
    public Button?[] levelButtons = [];

    /// <summary>One lock mark per button, in the same order.</summary>
    public SceneObject?[] LockedImg = [];

    /// <summary>The Adventure level picked last, from 1; the fight reads it. Kept for the whole run.</summary>
    public static int levelNumber;

    /// <summary>The level pictures: definitions copied into the buttons.</summary>
    public SceneObject?[] list = [];

    /// <summary>How many buttons get a picture.</summary>
    public int Lenght = 5;

    /// <summary>The picture index drawn last.</summary>
    public int Rand;

    /// <summary>The picture indices drawn so far.</summary>
    public List<int> list1 = new();

    // Drawn from the game's random source at the run's first deal. Every later deal starts from it
    // (and the belt), so a belt's cards keep their pictures when the menu opens again after a fight,
    // whatever the fight drew in between.
    static int? dealSeed;

    protected override void Start()
    {
        DrawPictures();
        string key = SavedKeys.Lvlunlock(Beltselection.beltNum);
        int open = GameHost.Prefs.GetIntInRange(key, SavedKeys.ProgressDefaultOnLevelScreen, 1, SavedKeys.HighestProgress(levelButtons.Length));
        GameHost.Prefs.SetInt(key, open);
        for (int k = 0; k < levelButtons.Length; k++)
        {
            bool locked = k + 1 > open;
            if (locked && levelButtons[k] is { } button) button.Interactable = false;
            if (k < LockedImg.Length) LockedImg[k]?.SetActive(locked);
        }
    }

    /// <summary>Stores the level and starts the Adventure launch.</summary>
    public void Select(int levelNumber)
    {
        levelselection.levelNumber = levelNumber;
        StartRoutine(LevelLaunch.LoadAsynchronously(GameHost, adventure: true));
    }

    internal static void ResetStatics() => dealSeed = null;

    // Each picture is used once at most; with fewer pictures (or buttons) than Lenght the draw
    // stops when either runs out instead of drawing for ever.
    void DrawPictures()
    {
        dealSeed ??= Random.Range(0, int.MaxValue);
        var deal = new GameRandom(dealSeed.Value + Beltselection.beltNum);
        int count = Math.Min(Lenght, Math.Min(levelButtons.Length, list.Length));
        for (int i = 0; i < count; i++)
        {
            do Rand = deal.Range(0, list.Length);
            while (list1.Contains(Rand));
            list1.Add(Rand);
            Log.Info(Rand.ToString());
            if (levelButtons[i] is { } button && list[Rand] is { } picture)
                GameHost.Instantiate(picture, button.SceneObject).Transform.SetSiblingIndex(0);
        }
    }
}

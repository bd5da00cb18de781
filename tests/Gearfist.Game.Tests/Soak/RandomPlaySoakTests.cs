using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Soak;

/// <summary>
/// Round after round from the title into a fight of every mode, mashed by a random bot, and back:
/// the heap and the count of scene objects at the title after every fight must not creep up.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RandomPlaySoakTests
{
    const int Rounds = 3;
    const float FightSeconds = 8f;

    static readonly string[][] Modes =
    [
        ["Play", "Adventure", "Belt 1", "Level 1"],
        ["Play", "Destruction", "Level 1"],
        ["Play", "Monster", "Level 1"],
        ["Play", "Duel"],
    ];

    [Theory]
    [InlineData(21, true)]
    [InlineData(22, false)]
    public void Fights_of_every_mode_again_and_again_leave_no_objects_or_memory_behind(int seed, bool ads)
    {
        using var rig = new SoakRig(seed, ads);
        var bot = new BrawlBot(seed);
        rig.Host.LoadSceneNow(0);
        rig.RunSeconds(3f);
        rig.LeaveToTitle("the first start");
        var objects = new List<int>();
        var heap = new List<long>();

        for (int round = 0; round < Rounds; round++)
            foreach (var presses in Modes)
            {
                Fight(rig, bot, presses);
                rig.LeaveToTitle($"a fight in {presses[1]}");
                rig.Run(5);
                objects.Add(rig.SceneObjectCount());
                heap.Add(GC.GetTotalMemory(forceFullCollection: true));
            }

        // The first round meets every mode once and fills the caches; every round after it must end where it did.
        for (int i = Modes.Length; i < objects.Count; i++)
        {
            Assert.Equal(objects[i % Modes.Length], objects[i]);
            Assert.True(heap[i] < heap[Modes.Length - 1] * 1.1 + (1 << 20),
                $"The heap grew from {heap[Modes.Length - 1]:N0} to {heap[i]:N0} bytes by fight {i + 1}.");
        }
    }

    /// <summary>From the title into a fight through the mode's buttons, past any clip, then mashed until it ends or runs out of time.</summary>
    static void Fight(SoakRig rig, BrawlBot bot, string[] presses)
    {
        foreach (var name in presses)
        {
            rig.ClickWhenLive(name);
            rig.Run(3);
        }
        for (int frame = 0; frame < 3000 && rig.SceneName != LevelLaunch.GameSceneName; frame++) rig.Run(1);
        Assert.Equal(LevelLaunch.GameSceneName, rig.SceneName);
        rig.RunSeconds(1f);
        rig.ClickWhenLive("Start", optional: true);
        var level = GameMangaer.instance!;
        bot.Play(rig, FightSeconds, () => level.isgamecompleted || level.isgamefailed);
        // A duel cannot be paused or left while it lasts: one still on is ended with the rival knocked out.
        if (Multiplayeringame.instance is { Opponent: { } rival } && !level.isgamecompleted && !level.isgamefailed)
        {
            rival.GetComponent<IDamagable<DamageObject>>()?.Hit(new DamageObject(0, level.instantiatedPlayer) { damage = 100000f, DefenceOverride = true });
            rig.RunSeconds(6f);
        }
    }
}

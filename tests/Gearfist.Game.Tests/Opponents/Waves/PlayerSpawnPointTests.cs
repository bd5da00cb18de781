/*
 * Checks which fighter a PlayerSpawnPoint puts into the scene: the one held in
 * GlobalGameSettings.Player1Prefab, else the component's own default, else nobody and a logged
 * line. One theory runs the four combinations, then searches the host by the "Player" tag. The
 * choice is static, so each case resets the game statics before setting it.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Waves;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerSpawnPointTests
{
    const string NoFighterLine = "Please assign a default player prefab in the  playerSpawnPoint";

    [Theory]
    [InlineData(true, true, "Chosen")]
    [InlineData(true, false, "Chosen")]
    [InlineData(false, true, "Default")]
    [InlineData(false, false, null)]
    public void It_creates_the_chosen_fighter_else_the_default_where_it_stands(bool chosen, bool fallback, string? expected)
    {
        GameStatics.Reset();
        var host = new GameHost(6) { ThrowOnBehaviourException = true };
        if (chosen) GlobalGameSettings.Player1Prefab = new SceneObject("Chosen") { Tag = "Player" };
        var spawn = host.CreateObject("PlayerSpawnPoint");
        spawn.Transform.Position = new Vector3(-4f, 0f, 1f);
        using var log = Log.Capture();

        // No frame runs between this call and the search below, so the fighter must be made while
        // the component is being added. The position and the log capture therefore have to be in
        // place first.
        spawn.AddComponent(new PlayerSpawnPoint { defaultPlayerPrefab = fallback ? new SceneObject("Default") { Tag = "Player" } : null });

        var fighters = new List<SceneObject>();
        host.FindAllWithTag("Player", fighters);
        if (expected == null)
        {
            Assert.Empty(fighters);
            Assert.Contains(log.Entries, entry => entry.Text == NoFighterLine);
            return;
        }
        var fighter = Assert.Single(fighters);
        Assert.StartsWith(expected, fighter.Name);
        Assert.Equal(new Vector3(-4f, 0f, 1f), fighter.Transform.Position);
        Assert.False(log.Contains(NoFighterLine));
    }
}

namespace Gearfist.Game.Tests;

/// <summary>Tests that touch the game's statics run one at a time, each after a reset.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}

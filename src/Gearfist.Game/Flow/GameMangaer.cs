using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

/// <summary>The controller of the fight scene; others reach it through <see cref="instance"/>.</summary>
public sealed class GameMangaer : Behaviour
{
    /// <summary>The controller of the current fight scene.</summary>
    public static GameMangaer? instance;

    /// <summary>The level is over: won, or a timed level ran out of time. The fighter stops walking.</summary>
    public bool isgamecompleted;

    protected override void Start() => instance = this;
}

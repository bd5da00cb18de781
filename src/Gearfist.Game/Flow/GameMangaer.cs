using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

/// <summary>The controller of the fight scene; others reach it through <see cref="instance"/>.</summary>
public sealed class GameMangaer : Behaviour
{
    /// <summary>The controller of the current fight scene.</summary>
    public static GameMangaer? instance;

    /// <summary>The level is over: won, or a timed level ran out of time. The fighter stops walking.</summary>
    public bool isgamecompleted;

    /// <summary>The fighter is dead and not yet revived.</summary>
    public bool isgamefailed;

    /// <summary>Moved by the fighter's death to where it died; a revive brings the new fighter here.</summary>
    public SceneObject? PrevPosbeforRevived;

    /// <summary>The revive offer.</summary>
    public SceneObject? Revivepanel;

    protected override void Start() => instance = this;

    /// <summary>3 s after the fighter's death: offers a revive.</summary>
    public void showrevivepanel() => Revivepanel?.SetActive(true);
}

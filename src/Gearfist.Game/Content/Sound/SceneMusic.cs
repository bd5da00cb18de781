namespace Gearfist.Game.Content.Sound;

/// <summary>Which loop a scene's "Music" cue plays.</summary>
public enum SceneMusic
{
    Menu,
    Fight,
}

using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>Plays a cue where its object is, once, when the object starts; the sound follows the object.</summary>
public sealed class PlaySFXOnStart : Behaviour
{
    public string sfx = "";

    protected override void Start() => GlobalAudioPlayer.PlaySFXAtPosition(sfx, Transform.Position, Transform);
}

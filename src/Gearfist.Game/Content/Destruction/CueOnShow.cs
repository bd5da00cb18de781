using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.Destruction;

/// <summary>Plays a cue where its object is each time it is shown: the sound of a prop's break effect.</summary>
public sealed class CueOnShow : Behaviour
{
    public string Cue = "";

    protected override void OnEnable() => GlobalAudioPlayer.PlaySFXAtPosition(Cue, Transform.Position);
}

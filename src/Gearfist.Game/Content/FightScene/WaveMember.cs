using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Content.Opponents;

namespace Gearfist.Game.Content.FightScene;

/// <summary>One entry of a wave plan: an opponent or a prop, so a wave is written as one list of either.</summary>
public readonly record struct WaveMember(OpponentKind? Opponent, PropKind? Prop)
{
    public static implicit operator WaveMember(OpponentKind opponent) => new(opponent, null);
    public static implicit operator WaveMember(PropKind prop) => new(null, prop);
}

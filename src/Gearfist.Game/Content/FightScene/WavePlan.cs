using System.Collections;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Content.Opponents;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// One wave of a level plan: the opponents it wakes and the props standing in its stretch, written
/// as one list, e.g. <c>[Quick, Car, Crate]</c>.
/// </summary>
public sealed class WavePlan : IEnumerable<WaveMember>
{
    readonly List<WaveMember> members = new();

    public List<OpponentKind> Opponents { get; } = new();
    public List<PropKind> Props { get; } = new();

    public void Add(WaveMember member)
    {
        members.Add(member);
        if (member.Opponent is { } opponent) Opponents.Add(opponent);
        if (member.Prop is { } prop) Props.Add(prop);
    }

    /// <summary>Opponents and props: everything that must go before the wave is cleared.</summary>
    public int Units => members.Count;

    public IEnumerator<WaveMember> GetEnumerator() => members.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>The players a pickup watches: every object tagged "Player" at the moment it looks.</summary>
internal static class PickupPlayers
{
    const string PlayerTag = "Player";

    static readonly List<SceneObject> found = new();

    // The pickups of a fight all watch the same players, so they share one array, made again only when
    // the players change. Held weakly: the pickups keep it alive, and a left fight's fighter is not kept.
    static readonly WeakReference<SceneObject[]> shared = new([]);

    public static SceneObject[] Find(GameHost host)
    {
        host.FindAllWithTag(PlayerTag, found);
        if (!shared.TryGetTarget(out var players) || !Same(players))
        {
            players = found.ToArray();
            shared.SetTarget(players);
        }
        found.Clear();
        return players;
    }

    static bool Same(SceneObject[] players)
    {
        if (players.Length != found.Count) return false;
        for (int i = 0; i < players.Length; i++)
            if (players[i] != found[i]) return false;
        return true;
    }
}

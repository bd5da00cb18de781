using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>The players a pickup watches: every object tagged "Player" at the moment it looks.</summary>
internal static class PickupPlayers
{
    const string PlayerTag = "Player";

    public static SceneObject[] Find(GameHost host)
    {
        var found = new List<SceneObject>();
        host.FindAllWithTag(PlayerTag, found);
        return found.ToArray();
    }
}

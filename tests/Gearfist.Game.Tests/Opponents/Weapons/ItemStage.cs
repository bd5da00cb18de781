using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Opponents.Weapons;

/// <summary>A bare headless host at 1/64 s frames with a floor, for items and shots on their own.</summary>
internal sealed class ItemStage
{
    public const float Frame = 1f / 64f;

    public ItemStage()
    {
        GameStatics.Reset();
        GameLayers.Define();
        // Level number 0: health maximums stay as set.
        (Beltselection.beltNum, levelselection.levelNumber) = (1, 0);
        Host = new GameHost(3) { ThrowOnBehaviourException = true };
        Host.Clock.FixedDeltaTime = Frame;
        Backend = new HeadlessBackend(Host, Frame) { RecordDraws = false };
        var floor = Host.CreateObject("Floor");
        floor.Layer = GameLayers.Environment;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 20f);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }

    /// <summary>An object tagged "Player" at <paramref name="at"/> that notes the pickup messages it gets.</summary>
    public MessageLog Player(Vector3 at)
    {
        var player = Host.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = at;
        return player.AddComponent<MessageLog>();
    }
}

/// <summary>Notes "ItemInRange" and "ItemOutOfRange" in the order they arrive.</summary>
internal sealed class MessageLog : Behaviour
{
    public readonly List<string> Messages = new();

    public void ItemInRange(SceneObject item) => Messages.Add("in " + item.Name);

    public void ItemOutOfRange(SceneObject item) => Messages.Add("out " + item.Name);
}

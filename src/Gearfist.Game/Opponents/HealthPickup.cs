using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Opponents;

/// <summary>Health lying in the level: the first player to walk over it gets <see cref="RestoreHP"/> back, and it is gone.</summary>
public sealed class HealthPickup : Behaviour
{
    public int RestoreHP = 1;

    /// <summary>Cue where it is taken; empty plays nothing.</summary>
    public string pickupSFX = "";

    public SceneObject? pickupEffect;

    public float pickUpRange = 1f;

    /// <summary>Every object tagged "Player" at start and after each revive.</summary>
    public SceneObject[] Players = [];

    bool used;

    // The revives seen. Counted rather than listened to: adding to and taking from the revive event
    // with other listeners makes a new delegate each time, and a fight has many canisters; the
    // players are only looked at in the late update, which catches up first.
    int respawnsSeen;

    protected override void Start()
    {
        respawnsSeen = GameMangaer.Respawns;
        Players = PickupPlayers.Find(GameHost);
    }

    /// <summary>A revived fighter is a new object: look for the players again.</summary>
    public void onrevive()
    {
        respawnsSeen = GameMangaer.Respawns;
        Players = PickupPlayers.Find(GameHost);
    }

    protected override void LateUpdate()
    {
        if (respawnsSeen != GameMangaer.Respawns) onrevive();
        var position = Transform.Position;
        foreach (var player in Players)
        {
            // Removal waits for the end of the frame: one player uses it up.
            if (used) return;
            if (player is { IsAlive: true } && Vector3.Distance(player.Transform.Position, position) < pickUpRange)
                AddHealthToPlayer(player);
        }
    }

    /// <summary>Heals <paramref name="player"/> up to its maximum; the pickup is used up even on a player without health.</summary>
    public void AddHealthToPlayer(SceneObject player)
    {
        if (player.GetComponent<HealthSystem>() is { } health) health.AddHealth(RestoreHP);
        else Log.Info("no health system found on GameObject '" + player.Name + "'.");
        if (pickupEffect != null) GameHost.ActiveScene.Pool.Take(pickupEffect, Transform.Position, Quaternion.Identity);
        GlobalAudioPlayer.PlaySFXAtPosition(pickupSFX, Transform.Position);
        used = true;
        GameHost.Destroy(SceneObject);
    }
}

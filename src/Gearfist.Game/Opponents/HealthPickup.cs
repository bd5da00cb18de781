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

    // Made once: a method group converted at each switch-on would be a new handler every time.
    ondeathevent? reviveHandler;

    protected override void OnEnable() => GameMangaer.onrespawn += reviveHandler ??= onrevive;

    protected override void OnDisable() => GameMangaer.onrespawn -= reviveHandler;

    protected override void Start() => Players = PickupPlayers.Find(GameHost);

    /// <summary>A revived fighter is a new object: look for the players again.</summary>
    public void onrevive() => Players = PickupPlayers.Find(GameHost);

    protected override void LateUpdate()
    {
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

using System.Globalization;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Flow;

/// <summary>
/// On the player's fighter: touching the captive frees her, touching a coin picks it up. The coins
/// count from the start of this fighter, so a revived fighter starts again from none.
/// </summary>
public sealed class TriggerCheck : Behaviour
{
    /// <summary>Shown for a second where a coin is picked up.</summary>
    public SceneObject? pickupEffect;

    /// <summary>Coins picked up in the level by the fighter now in it; each pays 10 at the win.</summary>
    public static int counter;

    // The counts a level reaches, made once, so a coin picked up allocates no text.
    static readonly string[] CountTexts = Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    int girlLayer, coinLayer;

    // The sparkles shown and the game time each goes back to the pool.
    readonly List<(SceneObject Effect, float Until)> sparkles = new(8);

    protected override void Start()
    {
        counter = 0;
        girlLayer = LayerMask.NameToLayer("Girl");
        coinLayer = LayerMask.NameToLayer("Coin");
    }

    protected override void Update()
    {
        for (int i = sparkles.Count - 1; i >= 0; i--)
        {
            var (effect, until) = sparkles[i];
            if (Time.Time < until) continue;
            if (effect.IsAlive && effect.Scene is { } scene) scene.Pool.Release(effect);
            sparkles.RemoveAt(i);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.Layer == girlLayer) FreeCaptive();
        if (other.Layer == coinLayer) PickUpCoin(other);
    }

    void FreeCaptive()
    {
        Log.Info("touch");
        if (EnemyWaveSystem.instance is { } waves) waves.Girlisfree = true;
        else Log.Warning("No wave system to tell the captive is free");
        GlobalAudioPlayer.PlaySFXAtPosition(CueNames.ThankYou, Transform.Position);
        if (GirlDancing.instance is { IsAlive: true } girl) girl.girlfuntion();
        else Log.Warning("No captive to dance");
    }

    void PickUpCoin(SceneObject coin)
    {
        if (pickupEffect != null)
            sparkles.Add((GameHost.ActiveScene.Pool.Take(pickupEffect, Transform.Position, pickupEffect.Transform.Rotation), Time.Time + 1f));
        GlobalAudioPlayer.PlaySFXAtPosition(CueNames.ButtonStart, Transform.Position);
        if (coin.Scene is { } scene) scene.Pool.Release(coin);
        else GameHost.Destroy(coin);
        counter++;
        if (GameMangaer.instance?.coincounter is { } label) label.Value = counter < CountTexts.Length ? CountTexts[counter] : counter.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Numerics;
using Gearfist.Engine.Platform.Ads;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content;

namespace Gearfist.Game.Ads;

/// <summary>
/// Runs the house ad networks inside the frame loop, from an object that outlives scene loads: the
/// waits of loads in real time (an advertisement loads while the fight is paused), the overlay and
/// the banners, each on a canvas above the game's own.
/// </summary>
public sealed class HouseAdDriver : Behaviour
{
    const int BannerOrder = 900, OverlayOrder = 1000;

    readonly List<(double Due, Action Done)> waits = new();
    readonly List<(double Due, Action Done)> due = new();
    SceneObject? banners;

    public HouseAdSettings Settings = new();

    /// <summary>The advertisement on screen, if any.</summary>
    public HouseAdOverlay? Overlay { get; private set; }

    /// <summary>Waits that have not come due yet.</summary>
    public int Pending => waits.Count;

    internal void Schedule(float seconds, Action done) => waits.Add((GameHost.Clock.RealTimeExact + Math.Max(0f, seconds), done));

    protected override void Update()
    {
        if (waits.Count == 0) return;
        double now = GameHost.Clock.RealTimeExact;
        // What comes due is run after the list is settled: a handler may start the next load.
        for (int i = waits.Count - 1; i >= 0; i--)
        {
            if (waits[i].Due > now) continue;
            due.Add(waits[i]);
            waits.RemoveAt(i);
        }
        for (int i = due.Count - 1; i >= 0; i--) due[i].Done();
        due.Clear();
    }

    internal void Open(HouseAdKind kind, string unit, Action? earned, Action<bool> closed, Action? clicked)
    {
        var layer = new SceneObject("Advertisement", SceneObject);
        layer.AddComponent(new Canvas { SortOrder = OverlayOrder, MinimumSize = new Vector2(900f, 600f) });
        var card = HouseAdCard.Build(layer, kind);
        Overlay = layer.AddComponent(new HouseAdOverlay
        {
            Kind = kind, Unit = unit, Card = card, CloseAfter = Settings.CloseAfter, RewardAfter = Settings.RewardAfter,
            Earned = earned, Closed = closed, Clicked = clicked,
        });
    }

    internal SceneObject Banner(string unit, AdSize size, AdPosition position)
    {
        if (banners is not { IsAlive: true })
        {
            banners = new SceneObject("Banners", SceneObject);
            banners.AddComponent(new Canvas { SortOrder = BannerOrder });
        }
        return HouseAdCard.Banner(banners, unit, size, position);
    }
}

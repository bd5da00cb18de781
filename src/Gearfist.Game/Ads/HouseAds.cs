using Gearfist.Engine;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform.Ads;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Ads;

/// <summary>
/// The house ad networks' shared back room: loads that finish after a while of real time, fill
/// drawn from a seeded random, the one advertisement overlay that can be up at a time and the
/// banners on screen. Everything runs in the frame loop, so every notification reaches its
/// handlers on the main thread.
/// </summary>
public sealed class HouseAds
{
    readonly GameHost host;
    readonly GameRandom random;
    HouseAdDriver? driver;

    public HouseAds(GameHost host, HouseAdSettings settings)
    {
        this.host = host;
        Settings = settings;
        random = new GameRandom(settings.Seed);
    }

    public HouseAdSettings Settings { get; }

    /// <summary>The advertisement on screen, if any.</summary>
    public HouseAdOverlay? Showing => driver is { IsAlive: true } d && d.Overlay is { IsAlive: true } overlay ? overlay : null;

    /// <summary>Runs <paramref name="done"/> after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    internal void After(float seconds, Action done) => Driver().Schedule(seconds, done);

    /// <summary>Whether the next load finds an advertisement: never without a connection, else as often as the fill says.</summary>
    internal bool Fills() => host.Network.IsReachable && (Settings.Fill >= 1f || random.Chance(Settings.Fill));

    /// <summary>Puts an advertisement over everything; false when one is up already.</summary>
    internal bool Show(HouseAdKind kind, string unit, Action? earned, Action<bool> closed, Action? clicked)
    {
        if (Showing != null) return false;
        Driver().Open(kind, unit, earned, closed, clicked);
        return true;
    }

    /// <summary>A banner drawn at <paramref name="position"/> until it is destroyed.</summary>
    internal SceneObject Banner(string unit, AdSize size, AdPosition position) => Driver().Banner(unit, size, position);

    HouseAdDriver Driver()
    {
        if (driver is not { IsAlive: true })
            driver = host.PersistentScene.CreateObject("House Ads").AddComponent(new HouseAdDriver { Settings = Settings });
        return driver;
    }
}

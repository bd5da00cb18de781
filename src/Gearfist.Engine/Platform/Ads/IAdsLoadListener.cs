namespace Gearfist.Engine.Platform.Ads;

/// <summary>Hears, on the main thread, how a placement's load went.</summary>
public interface IAdsLoadListener
{
    void Loaded(string placementId);

    void LoadFailed(string placementId, AdsLoadError error, string message);
}

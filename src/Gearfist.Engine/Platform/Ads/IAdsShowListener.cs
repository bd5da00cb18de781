namespace Gearfist.Engine.Platform.Ads;

/// <summary>Hears, on the main thread, how a placement's show went.</summary>
public interface IAdsShowListener
{
    void ShowFailed(string placementId, AdsShowError error, string message);

    void ShowStarted(string placementId);

    void ShowClicked(string placementId);

    void ShowCompleted(string placementId, AdsShowCompletionState state);
}

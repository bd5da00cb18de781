namespace Gearfist.Engine.Platform.Ads;

/// <summary>Hears, on the main thread, how the secondary network's start went.</summary>
public interface IAdsInitializationListener
{
    void InitializationCompleted();

    void InitializationFailed(AdsInitializationError error, string message);
}

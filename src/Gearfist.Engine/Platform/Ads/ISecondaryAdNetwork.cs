namespace Gearfist.Engine.Platform.Ads;

/// <summary>
/// The ad network that serves advertisements by placement name, answering through listeners on the
/// main thread.
/// </summary>
public interface ISecondaryAdNetwork
{
    /// <summary>Whether the network runs on this platform.</summary>
    bool IsSupported();

    /// <summary>The platform's name, as the network reports it.</summary>
    string PlatformName { get; }

    /// <summary>Starts the network for <paramref name="gameId"/>; test mode serves test advertisements only.</summary>
    void Initialize(string gameId, bool testMode, IAdsInitializationListener listener);

    /// <summary>Loads the advertisement of <paramref name="placementId"/>.</summary>
    void Load(string placementId, IAdsLoadListener listener);

    /// <summary>Shows the loaded advertisement of <paramref name="placementId"/>.</summary>
    void Show(string placementId, IAdsShowListener listener);
}

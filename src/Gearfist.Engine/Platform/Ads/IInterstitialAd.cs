namespace Gearfist.Engine.Platform.Ads;

/// <summary>
/// A full-screen advertisement of the primary network. Its notifications are raised on the main
/// thread, between frames' updates.
/// </summary>
public interface IInterstitialAd
{
    /// <summary>The load completed: <see cref="Show"/> will show it.</summary>
    event Action? Loaded;

    /// <summary>The load failed, with the network's message.</summary>
    event Action<string>? LoadFailed;

    /// <summary>The advertisement covers the screen.</summary>
    event Action? Opening;

    /// <summary>The player closed it.</summary>
    event Action? Closed;

    /// <summary>Starts loading.</summary>
    void Load(AdRequest request);

    /// <summary>Whether a load completed and the advertisement was not shown yet.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded advertisement; nothing when none is loaded.</summary>
    void Show();
}

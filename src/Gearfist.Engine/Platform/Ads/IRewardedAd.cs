namespace Gearfist.Engine.Platform.Ads;

/// <summary>
/// A rewarded advertisement of the primary network: watched to its end it earns its reward. Its
/// notifications are raised on the main thread, between frames' updates.
/// </summary>
public interface IRewardedAd
{
    /// <summary>The load completed.</summary>
    event Action? Loaded;

    /// <summary>The load failed, with the network's message.</summary>
    event Action<string>? LoadFailed;

    /// <summary>The advertisement covers the screen.</summary>
    event Action? Opening;

    /// <summary>A show could not go ahead, with the network's message.</summary>
    event Action<string>? ShowFailed;

    /// <summary>The player watched it long enough to earn the reward; raised before <see cref="Closed"/>.</summary>
    event Action? RewardEarned;

    /// <summary>The player closed it, rewarded or skipped.</summary>
    event Action? Closed;

    /// <summary>Starts loading.</summary>
    void Load(AdRequest request);

    /// <summary>Whether a load completed and the advertisement was not shown yet.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded advertisement; a show without one fails through <see cref="ShowFailed"/>.</summary>
    void Show();
}

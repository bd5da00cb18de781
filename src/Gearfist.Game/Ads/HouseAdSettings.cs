namespace Gearfist.Game.Ads;

/// <summary>
/// How the house ad networks behave: how long a load takes, how often one finds an advertisement,
/// and which steps fail, so every notification can be reached on purpose.
/// </summary>
public sealed class HouseAdSettings
{
    /// <summary>Seconds of real time a load or a start takes.</summary>
    public float LoadSeconds = 1.5f;

    /// <summary>Share of loads that find an advertisement, 0 to 1; the rest fail with no fill.</summary>
    public float Fill = 1f;

    /// <summary>Seeds the fill draws, so a run is repeatable.</summary>
    public int Seed = 1;

    /// <summary>The placement network reports the platform as unsupported.</summary>
    public bool Unsupported;

    /// <summary>The placement network's start fails.</summary>
    public bool FailInitialization;

    /// <summary>Every show fails before anything is drawn.</summary>
    public bool FailShow;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float CloseAfter = 2f;

    /// <summary>Seconds a rewarded advertisement is watched to earn its reward.</summary>
    public float RewardAfter = 5f;
}

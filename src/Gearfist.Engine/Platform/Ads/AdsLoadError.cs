namespace Gearfist.Engine.Platform.Ads;

/// <summary>Why a placement did not load.</summary>
public enum AdsLoadError
{
    Unknown,
    NotInitialized,
    NoFill,
    Timeout,
}

namespace Gearfist.Engine.Platform.Ads;

/// <summary>Why a placement did not show.</summary>
public enum AdsShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    PlayerError,
}

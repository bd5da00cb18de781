namespace Gearfist.Engine.Platform.Ads;

/// <summary>Why the secondary network did not start.</summary>
public enum AdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}

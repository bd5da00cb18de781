namespace Gearfist.Engine.Platform.Ads;

/// <summary>How a shown placement ended.</summary>
public enum AdsShowCompletionState
{
    Skipped,
    Completed,
}

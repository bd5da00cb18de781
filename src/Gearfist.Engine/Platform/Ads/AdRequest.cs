namespace Gearfist.Engine.Platform.Ads;

/// <summary>What a load asks the primary network for. The game only ever sends the default: no targeting, no extras.</summary>
public sealed class AdRequest
{
    /// <summary>The default request.</summary>
    public static readonly AdRequest Default = new();

    AdRequest() { }
}

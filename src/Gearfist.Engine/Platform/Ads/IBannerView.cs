namespace Gearfist.Engine.Platform.Ads;

/// <summary>A banner of the primary network: made from a unit, a size and a position; shown once loaded until destroyed.</summary>
public interface IBannerView
{
    /// <summary>The unit the banner was made for.</summary>
    string UnitId { get; }

    /// <summary>Loads the banner; it shows when the load completes.</summary>
    void Load(AdRequest request);

    /// <summary>Takes the banner off the screen for good.</summary>
    void Destroy();
}

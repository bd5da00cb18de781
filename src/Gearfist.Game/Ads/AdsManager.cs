using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Ads;

/// <summary>
/// Stand-in for the ad service until the simulated ad networks arrive: it lives from the first
/// scene on, like the real one, and answers the menu's and the fights' show calls with a log line.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public static AdsManager? instance;

    protected override void Awake()
    {
        if (instance is { IsAlive: true })
        {
            GameHost.Destroy(this);
            return;
        }
        instance = this;
        GameHost.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Shows the primary network's interstitial; nothing to show yet.</summary>
    public void ShowInter() => Log.Info("ShowInter: no ad network yet");

    /// <summary>Shows the second network's interstitial; nothing to show yet.</summary>
    public void ShowTarn() => Log.Info("ShowTarn: no ad network yet");
}

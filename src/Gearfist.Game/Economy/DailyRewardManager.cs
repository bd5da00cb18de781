using Gearfist.Engine.Scene;

namespace Gearfist.Game.Economy;

/// <summary>
/// Stand-in for the daily reward until its streak rule arrives: the menu asks it when it starts
/// whether a reward waits, and for now none ever does, so the menu hides the reward panel.
/// </summary>
public sealed class DailyRewardManager : Behaviour
{
    public bool isRewardAvailable() => false;
}

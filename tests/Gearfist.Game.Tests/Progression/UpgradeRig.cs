using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Tests.Progression;

/// <summary>
/// A fighter upgrade screen on its own: a wallet holding <c>coins</c>, the screen with its three
/// buttons and warning, and the display with its texts, sliders and price texts, for the tables given.
/// </summary>
internal sealed class UpgradeRig
{
    public UpgradeRig(int coins, params PlayerUpgradeManager[] tables)
    {
        GameStatics.Reset();
        Host = new GameHost(3) { ThrowOnBehaviourException = true };
        Backend = new HeadlessBackend(Host, 0.02f);
        Host.Prefs.SetInt(SavedKeys.Coins, coins);
        Host.Prefs.SetInt(SavedKeys.FirstTimeUpdate, 1);
        Host.CreateObject("Wallet").AddComponent(new CurrencyManager { _coinsPref = SavedKeys.Coins });
        Buttons = [Host.CreateObject("Damage"), Host.CreateObject("Durability"), Host.CreateObject("Speed")];
        Warning = Host.CreateObject("Warning");
        Warning.SetActive(false);
        Screen = Host.CreateObject("Upgrades").AddComponent(new PlayerUpgradeSystem { Upgrade = tables, buttons = Buttons, buyWarning = Warning });
        Status = Host.CreateObject("Status").AddComponent(new PlayerStatus
        {
            damage1 = Text(), dura1 = Text(), speed1 = Text(),
            damageslider1 = Slider(), duraslider1 = Slider(), speedslider1 = Slider(),
            playercurrdamageprice = Text(), playercurrduraprice = Text(), playercurrspeedprice = Text(),
        });
        Backend.Run(1);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public SceneObject[] Buttons { get; }
    public SceneObject Warning { get; }
    public PlayerUpgradeSystem Screen { get; }
    public PlayerStatus Status { get; }

    public int Coins => Host.Prefs.GetInt(SavedKeys.Coins, 0);

    public bool[] Shown => [.. Buttons.Select(b => b.ActiveSelf)];

    Text Text() => Host.CreateObject("Text").AddComponent<Text>();

    Slider Slider() => Host.CreateObject("Slider").AddComponent(new Slider { MaxValue = 1000f });

    /// <summary>A ladder of six steps a stat: damage from 1.5 by 0.25, 0.5, …; durability from 100 by 10s; speed from 2 by 0.1s.</summary>
    public static PlayerUpgradeManager Table(int firstPrice = 10) => new()
    {
        PlayerDamage = [firstPrice, 20, 30, 40, 50, 60],
        PlayerHealth = [firstPrice, 25, 35, 45, 55, 65],
        PlayerSpeed = [firstPrice, 15, 25, 35, 45, 55],
        damagevalues = [0.25f, 0.5f, 0.75f, 1f, 1f, 1f],
        healthvalues = [10, 10, 10, 10, 20, 20],
        speedvalues = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f],
        Initalvalofdamage = 1.5f, Initialvalofhealth = 100, initailvalofspeed = 2f,
    };
}

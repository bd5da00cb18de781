using Gearfist.Engine.Scene;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content.Rewards;

/// <summary>
/// The coin wallet as the scenes hold it: a new player starts with <see cref="StartingCoins"/>, and
/// the wallet keeps its balance under "coins", the key the upgrade screens, the chest and the duel
/// read directly, so there is one balance. Every scene that pays or shows coins holds one; the first
/// lives on and the later ones remove themselves.
/// </summary>
public static class WalletContent
{
    public const int StartingCoins = 250;

    public static CurrencyManager Create(GameScene scene) =>
        scene.CreateObject("CurrencyManager").AddComponent(new CurrencyManager { DefaultCoins = StartingCoins, _coinsPref = SavedKeys.Coins });
}

namespace Gearfist.Game.Content.FightScene;

/// <summary>Which dressing stands along the street besides its shops: none more, the docks' or the foundry's.</summary>
public enum StreetTheme
{
    Street,
    Docks,
    Foundry,
}

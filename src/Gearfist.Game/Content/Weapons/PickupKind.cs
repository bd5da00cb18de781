namespace Gearfist.Game.Content.Weapons;

/// <summary>What lies in a level or drops from an opponent: the four weapons by weapon index, health and a coin.</summary>
public enum PickupKind
{
    Pipe,
    Wrench,
    StopSign,
    RivetGun,
    Health,
    Coin,
}

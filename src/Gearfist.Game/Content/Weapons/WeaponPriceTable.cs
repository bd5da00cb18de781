namespace Gearfist.Game.Content.Weapons;

/// <summary>What each weapon costs on the weapon screen, by weapon index; the pipe comes with the garage.</summary>
public static class WeaponPriceTable
{
    public static IReadOnlyList<int> All { get; } = [0, 450, 900, 1500];
}

namespace Gearfist.Game.Content.Destruction;

/// <summary>The street furniture that breaks at a blow and gives up what it holds.</summary>
public enum BreakableKind
{
    /// <summary>Against the shop fronts; drops a health canister.</summary>
    VendingMachine,

    /// <summary>By the kerb; drops a weapon.</summary>
    TrashCan,
}

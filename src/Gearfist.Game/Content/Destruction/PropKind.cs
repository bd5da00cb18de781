namespace Gearfist.Game.Content.Destruction;

/// <summary>The props a level's waves can hold; each is counted like an opponent when it is smashed.</summary>
public enum PropKind
{
    Car,
    Crate,
    Barrel,

    /// <summary>A shop front standing against the back of the street.</summary>
    Front,
}

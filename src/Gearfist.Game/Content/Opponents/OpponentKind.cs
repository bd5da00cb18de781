namespace Gearfist.Game.Content.Opponents;

/// <summary>The kinds of opponent robot the levels field; the index of each in <see cref="OpponentPrototypes.Build(Engine.Hosting.GameHost)"/>.</summary>
public enum OpponentKind
{
    /// <summary>Light and fast: quick jabs and a front kick, often.</summary>
    Quick,

    /// <summary>Slow and hard to stop: heavy blows, one of them a knock-down.</summary>
    Heavy,

    /// <summary>Keeps its distance and strikes from further off with long kicks.</summary>
    Ranged,

    /// <summary>Big, winged and tough: every blow, two strings of three each ending in a knock-down; blocks often, even mid-attack.</summary>
    Boss,

    /// <summary>The smallest of the Monster levels' giants: twice a fighter's mass, slow heavy blows and a ground slam that floors.</summary>
    Ogre,

    /// <summary>A size up from the ogre: longer reach, more health, slower and harder blows.</summary>
    Golem,

    /// <summary>The middle giant.</summary>
    Behemoth,

    /// <summary>The second biggest giant.</summary>
    Juggernaut,

    /// <summary>The biggest giant of all, winged: the last Monster level's.</summary>
    Leviathan,
}

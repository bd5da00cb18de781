namespace Gearfist.Game.Content.Robots;

/// <summary>The six robot families, in the order the showroom numbers them; each has its own head, body, arms, legs and face.</summary>
public enum RobotFamily
{
    Assassin,
    Basic,
    Heavy,
    Light,
    Service,
    Work,
}

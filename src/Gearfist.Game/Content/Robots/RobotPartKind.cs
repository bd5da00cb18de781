namespace Gearfist.Game.Content.Robots;

/// <summary>The interchangeable parts of a robot; the face belongs to the head.</summary>
public enum RobotPartKind
{
    Head,
    Body,
    Arms,
    Legs,
    Face,
}

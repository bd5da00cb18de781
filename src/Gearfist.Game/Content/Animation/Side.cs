namespace Gearfist.Game.Content.Animation;

/// <summary>Which limb of a pair; the robot's left is at local −x.</summary>
internal enum Side
{
    Left,
    Right,
}

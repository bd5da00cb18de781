namespace Gearfist.Engine.UI;

/// <summary>A focus move asked for by arrows, WASD, the d-pad or the stick.</summary>
internal enum MoveDirection { None, Left, Right, Up, Down }

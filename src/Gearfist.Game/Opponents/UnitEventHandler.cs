using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>A notification about one unit: the scene object of the unit concerned.</summary>
public delegate void UnitEventHandler(SceneObject unit);

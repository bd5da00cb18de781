using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// A unit's health changed: <paramref name="percentage"/> is current over maximum health (0 … 1),
/// <paramref name="GO"/> the unit's object, by which listeners tell the units apart.
/// </summary>
public delegate void OnHealthChange(float percentage, SceneObject GO);

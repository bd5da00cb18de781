namespace Gearfist.Game.Flow;

#pragma warning disable CS8981 // the scenes know the respawn event's type by this name
/// <summary>A notification without arguments; the respawn event of the level controller.</summary>
public delegate void ondeathevent();
#pragma warning restore CS8981

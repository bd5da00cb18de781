using Gearfist.Engine.Scene;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom keeps the lower-case name it has always had in the scenes
/// <summary>Marks a hand that can hold a picked-up weapon; it does nothing by itself.</summary>
public sealed class grabing : Behaviour
#pragma warning restore CS8981
{
}

namespace Gearfist.Engine.Scene;

/// <summary>An engine component that holds outside resources (a physics body) and must let go when removed.</summary>
internal interface IEngineComponent
{
    void Removed();
}

using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>A half line: where it starts and its unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

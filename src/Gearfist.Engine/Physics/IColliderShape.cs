namespace Gearfist.Engine.Physics;

/// <summary>A Jitter shape that knows its collider: Jitter shapes carry no tag of their own.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

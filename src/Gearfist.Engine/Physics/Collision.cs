namespace Gearfist.Engine.Physics;

/// <summary>What a contact-begin message carries. (Being built.)</summary>
public sealed class Collision
{
    public Collider? Collider { get; internal set; }
}

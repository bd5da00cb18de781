namespace Gearfist.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their amount.</summary>
public enum ForceMode
{
    /// <summary>A force over one physics step, divided by the mass (or inertia).</summary>
    Force,

    /// <summary>An acceleration over one physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant impulse, divided by the mass (or inertia).</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

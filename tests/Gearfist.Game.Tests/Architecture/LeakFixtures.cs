/*
 * Feeds ExposedTypes.Find: AssemblyRulesTests expects a finding in every class here but
 * KeepsItPrivate, which must give none.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearfist.Game.Tests.Architecture;

/// <summary>Types that show a physics-library type in each way an API can, and one that keeps it to itself.</summary>
public static class LeakFixtures
{
    public class Field { public JVector Velocity; }

    public class Property { public RigidBody? Body { get; set; } }

    public class Parameter { public void Push(ref JVector impulse) => impulse.X = 0; }

    public class ProtectedReturn { protected World? MakeWorld() => null; }

    /// <summary>
    /// Found only by unwrapping twice: the dictionary's generic argument is an array, and the
    /// array's element is the physics type.
    /// </summary>
    public class GenericArgument { public Dictionary<string, JVector[]> Paths = new(); }

    public class BaseType : List<JQuaternion> { }

    public class Constructor { public Constructor(JVector start) => Start = start.X; public float Start { get; } }

    public class Event { public event Action<RigidBody>? Touched { add { } remove { } } }

    public class Constraint { public T Pick<T>(T value) where T : IEquatable<JVector> => value; }

    public class ProtectedNested { protected class Handle { public World? Owner; } }

    public class KeepsItPrivate
    {
        JVector velocity;
        /// <summary>
        /// Private protected needs a subclass in the same assembly, so other assemblies can't see
        /// it and the scan must pass over it.
        /// </summary>
        private protected RigidBody? body;

        internal void Push(JVector impulse) => velocity += impulse;

        public float Speed => velocity.X + (body == null ? 0f : 1f);
    }
}

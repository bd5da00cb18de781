using System.Numerics;

namespace Gearfist.Engine.Animation;

/// <summary>One joint of a <see cref="Rig"/>: its name, its parent's index (-1 under the model) and its rest local pose.</summary>
public readonly record struct RigJoint(string Name, int Parent, Vector3 RestPosition, Quaternion RestRotation);

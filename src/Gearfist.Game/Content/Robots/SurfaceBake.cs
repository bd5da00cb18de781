using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// Bakes light and finish into a piece's vertex colours once, when the shapes are built: ambient
/// occlusion (darker low down near the ground, on faces turned down, at the joints where parts meet
/// and towards the bottom of each primitive) and the family's finish. Lights are left as they are.
/// </summary>
public static class SurfaceBake
{
    /// <summary>Below this height above the feet a robot sits in the ground's shade.</summary>
    const float GroundShadeHeight = 0.6f;

    /// <summary>Within this distance of a joint, where two parts meet, the crease darkens.</summary>
    const float CreaseReach = 0.09f;

    /// <summary>Where <paramref name="joint"/> stands in the model at rest.</summary>
    public static Vector3 RestOrigin(string joint)
    {
        var joints = RobotRig.Rig.Joints;
        var origin = Vector3.Zero;
        for (int i = RobotRig.Rig.IndexOf(joint); i >= 0; i = joints[i].Parent) origin += joints[i].RestPosition;
        return origin;
    }

    /// <summary>A copy of <paramref name="placed"/> (one primitive in its joint's space) with the shading baked into its colours.</summary>
    public static Mesh Apply(Mesh placed, Vector3 jointOrigin, RobotFinish finish, PartRole role)
    {
        var vertices = placed.Vertices.ToArray();
        var normals = placed.Normals.ToArray();
        var colors = new Color[vertices.Length];
        float bottom = placed.BoundsMin.Y, height = MathF.Max(placed.BoundsMax.Y - bottom, 1e-4f);
        for (int i = 0; i < vertices.Length; i++)
        {
            float light = role == PartRole.Glow ? 1f : Occlusion(vertices[i], normals[i], jointOrigin, (vertices[i].Y - bottom) / height);
            if (role is PartRole.Primary or PartRole.Secondary) light *= Finish(vertices[i] + jointOrigin, normals[i], finish);
            var old = placed.Colors.IsEmpty ? Color.White : placed.Colors[i];
            colors[i] = new Color(old.R * light, old.G * light, old.B * light, old.A);
        }
        var uv = placed.Uv.IsEmpty ? null : placed.Uv.ToArray();
        return new Mesh(vertices, normals, placed.Indices.ToArray(), colors, uv);
    }

    /// <summary>How much of the ambient light reaches a vertex, 0 to 1.</summary>
    static float Occlusion(Vector3 local, Vector3 normal, Vector3 jointOrigin, float upPrimitive)
    {
        float aboveGround = Math.Clamp((jointOrigin.Y + local.Y) / GroundShadeHeight, 0f, 1f);
        float ground = 0.55f + 0.45f * aboveGround;
        float facingDown = 1f - 0.3f * MathF.Max(0f, -normal.Y);
        float crease = 0.82f + 0.18f * Math.Clamp(local.Length() / CreaseReach, 0f, 1f);
        float primitive = 0.88f + 0.12f * Math.Clamp(upPrimitive, 0f, 1f);
        return ground * facingDown * crease * primitive;
    }

    static float Finish(Vector3 model, Vector3 normal, RobotFinish finish)
    {
        // A chrome mirrors a bright sky above a dark horizon band and a dimmer street below.
        float up = normal.Y;
        float mirrored = up >= 0f ? 0.45f + 0.55f * MathF.Sqrt(up) : 0.45f + 0.3f * MathF.Sqrt(-up);
        float sheen = 1f + finish.Sheen * (mirrored - 1f);
        // Grime in patches, heavier near the ground.
        float patch = Noise(model);
        float low = 1f - Math.Clamp(model.Y / 1.2f, 0f, 1f);
        float grime = 1f - finish.Wear * (0.5f * patch * patch + 0.2f * low);
        return sheen * grime;
    }

    /// <summary>A repeatable 0 to 1 value for a point, the same on every run.</summary>
    static float Noise(Vector3 p)
    {
        unchecked
        {
            uint h = (uint)(int)MathF.Round(p.X * 40f) * 73856093u ^ (uint)(int)MathF.Round(p.Y * 40f) * 19349663u ^ (uint)(int)MathF.Round(p.Z * 40f) * 83492791u;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return (h & 0xffff) / 65535f;
        }
    }
}

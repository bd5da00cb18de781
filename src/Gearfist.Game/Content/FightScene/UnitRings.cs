using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The rings at the units' feet: the fighter's cool blue, the opponents' dull red that turns orange
/// in the fighter's hit lane and a wide hot yellow while one engages the fighter. Each ring sits a
/// little outside the body's capsule, so it shows round the feet and the blob shadow.
/// </summary>
public static class UnitRings
{
    static readonly Color FighterBlue = new(0.1f, 0.75f, 1f, 0.95f);
    static readonly Color OpponentRed = new(1f, 0.16f, 0.1f, 0.85f);
    static readonly Color InLaneOrange = new(1f, 0.45f, 0.05f, 0.95f);
    static readonly Color EngagingYellow = new(1f, 0.9f, 0.25f, 1f);

    const float Margin = 0.2f, Band = 0.14f, EngagingBand = 0.22f;

    /// <summary>The fighter's ring on <paramref name="root"/>, whose capsule is <paramref name="bodyRadius"/> round.</summary>
    public static UnitRing Fighter(SceneObject root, float bodyRadius) => Attach(root, bodyRadius, FighterBlue, FighterBlue, FighterBlue);

    /// <summary>An opponent's ring on <paramref name="root"/>, whose capsule is <paramref name="bodyRadius"/> round.</summary>
    public static UnitRing Opponent(SceneObject root, float bodyRadius) => Attach(root, bodyRadius, OpponentRed, InLaneOrange, EngagingYellow);

    static UnitRing Attach(SceneObject root, float bodyRadius, Color own, Color inLane, Color engaging)
    {
        var ring = root.AddComponent(new FootRing { Radius = bodyRadius + Margin, Width = Band, Color = own });
        return root.AddComponent(new UnitRing
        {
            ring = ring, color = own, width = Band, inLaneColor = inLane, engagingColor = engaging, engagingWidth = EngagingBand,
        });
    }
}

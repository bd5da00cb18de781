using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Colours the ring at a unit's feet every frame, so a side-on view still tells who stands where in
/// depth. The fighter's ring keeps its own colour. An opponent's ring lights up while it stands in
/// the fighter's hit lane (the fighter's blows reach it in depth), and grows and brightens while it
/// engages the fighter: winding up a blow, or engaging within its attack range. A dead unit's ring
/// goes out.
/// </summary>
public sealed class UnitRing : Behaviour
{
    /// <summary>The ring this colours; on the unit's root.</summary>
    public FootRing? ring;

    /// <summary>The unit's own colour and band width.</summary>
    public Color color = Color.White;
    public float width = 0.1f;

    /// <summary>An opponent within the fighter's hit lane.</summary>
    public Color inLaneColor = Color.White;

    /// <summary>An opponent engaging the fighter, and its band width.</summary>
    public Color engagingColor = Color.White;
    public float engagingWidth = 0.16f;

    EnemyAI? opponent;
    PlayerCombat? fighter;
    CapsuleCollider? body;

    // The fighter an opponent last looked at, kept so its reach is looked up once per target.
    SceneObject? target;
    PlayerCombat? targetCombat;

    protected override void Awake()
    {
        opponent = GetComponent<EnemyAI>();
        fighter = GetComponent<PlayerCombat>();
        body = GetComponent<CapsuleCollider>();
    }

    protected override void LateUpdate()
    {
        if (ring == null) return;
        if (opponent?.isDead == true || fighter?.isDead == true)
        {
            ring.Enabled = false;
            return;
        }
        if (opponent == null)
        {
            Show(color, width);
            return;
        }
        if (Engaging(opponent)) Show(engagingColor, engagingWidth);
        else Show(InFightersLane(opponent) ? inLaneColor : color, width);
    }

    void Show(Color shown, float band)
    {
        ring!.Color = shown;
        ring.Width = band;
    }

    static bool Engaging(EnemyAI ai) =>
        ai.enemyState == UNITSTATE.ATTACK || (ai.enemyTactic == ENEMYTACTIC.ENGAGE && ai.range == RANGE.ATTACKRANGE && ai.targetSpotted);

    /// <summary>The fighter's attack box, half its hit depth either side of it, reaches this body.</summary>
    bool InFightersLane(EnemyAI ai)
    {
        if (ai.target is not { IsAlive: true } now) return false;
        if (now != target)
        {
            target = now;
            targetCombat = now.GetComponent<PlayerCombat>();
        }
        if (targetCombat == null) return false;
        float depth = MathF.Abs(now.Transform.Position.Z - Transform.Position.Z);
        return depth < targetCombat.hitZRange / 2f + (body?.Radius ?? 0f);
    }
}

using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.Training;

/// <summary>
/// Plays one moment of training for pictures of the game: the sparring robot is brought face to
/// face with the fighter, the moment is acted out through the controls as a player would, and
/// time stops at its height so the picture catches it.
/// </summary>
public sealed class TrainingShowcase : ShowcaseMoment
{
    public enum Moment
    {
        /// <summary>The fighter's third punch, the uppercut, landing on the sparring robot.</summary>
        Combo,

        /// <summary>The fighter floored by the sparring robot's spinning kick.</summary>
        KnockDown,
    }

    /// <summary>The names the command line knows the moments by.</summary>
    public static readonly IReadOnlyDictionary<string, Moment> Names = new Dictionary<string, Moment>
    {
        ["combo"] = Moment.Combo,
        ["knockdown"] = Moment.KnockDown,
    };

    // Time stops here at the latest, whatever happened.
    const float LastMoment = 4f;

    public Moment moment;

    float started = -1f;
    int step;
    SparringPartner? partner;
    InputManager? controls;

    protected override void Update()
    {
        if (frozen) return;
        var fighter = GameHost.FindWithTag("Player");
        partner ??= GameHost.FindObjectOfType<SparringPartner>();
        controls ??= GameHost.FindObjectOfType<InputManager>();
        if (fighter == null || partner == null || controls == null) return;
        if (started < 0f)
        {
            started = Time.Time;
            // Face to face, a step apart, and the robot holds its own blows back; the fighter turns
            // to it with a nudge of the stick, twice as its movement follows one event behind.
            partner.Transform.Position = fighter.Transform.Position - Vector3.UnitX * 1.2f;
            partner.Rest(LastMoment + 1f);
            InputManager.DirectionEvent(Vector2.UnitX, false);
            InputManager.DirectionEvent(Vector2.UnitX, false);
            InputManager.DirectionEvent(Vector2.Zero, false);
            // As played on the on-screen controls, so the picture shows them.
            controls.inputType = INPUTTYPE.TOUCHSCREEN;
            GameHost.FindObjectOfType<UIManager>()?.ShowMenu(FightControls.HudScreen);
            return;
        }
        float t = Time.Time - started;
        if (moment == Moment.Combo) Combo(fighter, t);
        else KnockDown(fighter, t);
        if (t >= LastMoment) Freeze();
    }

    void Combo(SceneObject fighter, float t)
    {
        // A press while the punch before is still out carries the chain on.
        if (step < 3 && t >= 0.3f + step * 0.2f)
        {
            controls!.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            step++;
        }
        var combat = fighter.GetComponent<PlayerCombat>();
        // The uppercut has landed: the robot has taken all three.
        if (combat?.lastAttack?.animTrigger == AttackTriggers.Punch3 && partner!.BlowsTaken >= 3) Freeze();
    }

    void KnockDown(SceneObject fighter, float t)
    {
        if (step == 0 && t >= 0.3f)
        {
            partner!.animator?.SetTrigger(AttackTriggers.Kick3);
            step++;
        }
        if (step == 1 && t >= 0.62f)
        {
            fighter.GetComponent<PlayerCombat>()?.Hit(new DamageObject(0, partner!.SceneObject) { damage = 12f, knockDown = true });
            step++;
        }
        if (step == 2 && t >= 1.05f) Freeze();
    }
}

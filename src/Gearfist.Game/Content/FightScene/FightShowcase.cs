using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// Plays one moment of a street level for pictures of the game: the mission is started as a player
/// would start it, the moment is acted out, and time stops on it so the picture catches it.
/// </summary>
public sealed class FightShowcase : ShowcaseMoment
{
    public enum Moment
    {
        /// <summary>The first wave closing in on the fighter, who throws punches.</summary>
        Wave,
        /// <summary>Every wave beaten: the complete panel with its reward and stars.</summary>
        Complete,
        /// <summary>A wave of three walking in on their own lanes, each in its ring.</summary>
        Lanes,
        /// <summary>The fighter's mega combo landing its last blow on an opponent of the first wave.</summary>
        MegaCombo,
        /// <summary>The fighter swinging the first level's pipe at an opponent of the first wave.</summary>
        Weapon,
        /// <summary>The last Monster level's giant, fists raised high, about to slam the ground before the fighter.</summary>
        Monster,
        /// <summary>The big street of the last Destruction level going up: cars exploding, a shop front and a barrel in chunks.</summary>
        Destruction,
        /// <summary>The fighter landing from a jump as an opponent it threw hits the street: dust at both robots' feet.</summary>
        Landing,
        /// <summary>The first wave of the second belt closing in on the docks at night, as in <see cref="Wave"/>.</summary>
        Docks,
    }

    /// <summary>The names the command line knows the moments by.</summary>
    public static readonly IReadOnlyDictionary<string, Moment> Names = new Dictionary<string, Moment>
    {
        ["wave"] = Moment.Wave,
        ["complete"] = Moment.Complete,
        ["lanes"] = Moment.Lanes,
        ["megacombo"] = Moment.MegaCombo,
        ["weapon"] = Moment.Weapon,
        ["monster"] = Moment.Monster,
        ["destruction"] = Moment.Destruction,
        ["landing"] = Moment.Landing,
        ["docks"] = Moment.Docks,
    };

    /// <summary>The Monster level the giant's moment is played on: the last, with the biggest giant.</summary>
    public const int MonsterLevel = 5;

    /// <summary>The mode ("ModetoPlay") a moment is played in: Monster for the giant's, Destruction for the smash, else Adventure.</summary>
    public static int ModeOf(Moment moment) => moment switch { Moment.Monster => 3, Moment.Destruction => 2, _ => 0 };

    /// <summary>The belt and level a moment is played on: the first street, or one whose first wave is three strong.</summary>
    public static (int Belt, int Level) LevelOf(Moment moment) => moment switch
    {
        Moment.Lanes => (3, 5),
        Moment.Destruction => (1, StreetLevels.Destruction.Length),
        Moment.Docks => (2, 1),
        _ => (1, 1),
    };

    // Seconds of the fight before the wave's picture, and after the complete panel shows; the
    // lanes' picture catches the three while they are still spread over the street's depth.
    const float WaveMoment = 2.6f, PanelMoment = 3.5f, StartDelay = 1.5f, LanesWalk = 1.6f, LanesMoment = 1.8f;

    public Moment moment;

    float started = -1f, panelShown = -1f;
    int punches;
    bool controlsShown;

    protected override void Update()
    {
        if (frozen || GameMangaer.instance is not { } level || EnemyWaveSystem.instance is not { } waves) return;
        if (started < 0f)
        {
            if (level.StartObjectivepanel is not { ActiveSelf: true } card) return;
            card.SetActive(false);
            level.timeon();
            started = Time.Time;
            // As played on the on-screen controls, so the picture shows them.
            if (GameHost.FindObjectOfType<InputManager>() is { } controls) controls.inputType = INPUTTYPE.TOUCHSCREEN;
            return;
        }
        float t = Time.Time - started;
        if (moment is Moment.Wave or Moment.Docks) Wave(t);
        else if (moment == Moment.Lanes) Lanes(t);
        else if (moment == Moment.MegaCombo) MegaCombo(t);
        else if (moment == Moment.Weapon) Weapon(t);
        else if (moment == Moment.Monster) Monster(level, waves);
        else if (moment == Moment.Destruction) Destruction(t, level, waves);
        else if (moment == Moment.Landing) Landing(t);
        // After the interface has come up, as no player wins sooner.
        else if (t >= StartDelay) Complete(level, waves);
    }

    void Wave(float t)
    {
        // The interface comes up a second into the fight; then it shows the on-screen controls.
        if (!controlsShown && GameHost.FindObjectOfType<UIManager>() is { } ui)
        {
            ui.ShowMenu(FightControls.HudScreen);
            controlsShown = true;
        }
        if (punches < 3 && t >= WaveMoment - 0.6f + punches * 0.2f)
        {
            GameHost.FindObjectOfType<InputManager>()?.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            punches++;
        }
        if (t >= WaveMoment) Freeze();
    }

    /// <summary>
    /// The fighter walks in to meet the three, drifting up the street, and stops: they come in on
    /// lanes of their own about it. The picture keeps the street clear of the on-screen controls.
    /// </summary>
    void Lanes(float t)
    {
        var controls = GameHost.FindObjectOfType<InputManager>();
        if (t < LanesWalk)
        {
            controls?.OnTouchScreenJoystickEvent(new Vector2(1f, 0.5f));
            return;
        }
        controls?.OnTouchScreenJoystickEvent(Vector2.Zero);
        if (t < LanesMoment) return;
        GameHost.FindObjectOfType<UIManager>()?.CloseMenu(UIManager.TouchScreenControls);
        Freeze();
    }

    // Seconds into the fight when the mega combo starts, and after a landed blow when the picture may be taken.
    const float MegaStart = 2.2f, MegaAfterBlow = 0.05f, MegaRetry = 2.5f;

    float megaStarted = -1f, megaLanded = -1f, targetHealth;
    HealthSystem? target;

    /// <summary>
    /// The first wave's opponents stand still; the nearest steps in front of the fighter, who fires its
    /// mega combo; the picture is taken just after the last blow that lands, through its flash and sparks.
    /// </summary>
    void MegaCombo(float t)
    {
        if (!controlsShown && GameHost.FindObjectOfType<UIManager>() is { } ui)
        {
            ui.ShowMenu(FightControls.HudScreen);
            controlsShown = true;
        }
        if (t < MegaStart || PlayerCombat.instace is not { } fighter) return;
        if (megaStarted < 0f)
        {
            if (EnemyWaveSystem.instance is not { } waves || waves.EnemyWaves.Length == 0) return;
            var nearest = StillNearest(waves, fighter);
            if (nearest?.GetComponent<HealthSystem>() is not { } health) return;
            nearest.Transform.Position = fighter.Transform.Position + new Vector3((int)fighter.currentDirection * 1.05f, 0f, 0f);
            (target, targetHealth) = (health, health.CurrentHp);
            GameHost.FindObjectOfType<InputManager>()?.OnTouchScreenInputEvent("MEGACOMBO", BUTTONSTATE.PRESS);
            megaStarted = Time.Time;
            return;
        }
        // A press the fighter refused (caught mid-stagger, say) is tried again, the target put back in front.
        if (megaLanded < 0f && Time.Time - megaStarted > MegaRetry)
        {
            megaStarted = -1f;
            return;
        }
        if (target!.CurrentHp < targetHealth)
        {
            targetHealth = target.CurrentHp;
            megaLanded = Time.Time;
        }
        // The flurry's last blow lands 1.3 s in, the knee-and-beam's beam 1.42 s in; a floored opponent takes no more.
        float lastBlow = fighter.lastAttack?.animTrigger == AttackTriggers.Combo1 ? 1.3f : 1.42f;
        bool over = target.CurrentHp <= 0f || Time.Time - megaStarted >= lastBlow;
        if (megaLanded >= 0f && over && Time.Time - megaLanded >= MegaAfterBlow && Time.HoldLeft <= 0f) Freeze();
    }

    // Seconds into the fight when the pipe is in hand and when it is swung; the picture waits for the
    // blow to land, or this long into the swing if it is blocked.
    const float ArmedAt = 1.6f, SwingAt = 2.2f, SwingLongest = 0.5f;

    bool armed, swung;
    HealthSystem? struck;
    float struckHealth;

    /// <summary>The fighter takes up the level's weapon, the nearest opponent steps in, and the picture catches the swing as it lands, through the flash.</summary>
    void Weapon(float t)
    {
        if (t < ArmedAt || PlayerCombat.instace is not { } fighter) return;
        if (!armed)
        {
            if (GameHost.FindObjectOfType<WeaponPickup>() is not { } pickup) return;
            pickup.OnPickup(fighter.SceneObject);
            armed = true;
            return;
        }
        if (!swung)
        {
            if (t < SwingAt || EnemyWaveSystem.instance is not { EnemyWaves.Length: > 0 } waves) return;
            var nearest = StillNearest(waves, fighter);
            if (nearest?.GetComponent<HealthSystem>() is not { } health) return;
            nearest.Transform.Position = fighter.Transform.Position + new Vector3((int)fighter.currentDirection * 1.5f, 0f, 0f);
            (struck, struckHealth) = (health, health.CurrentHp);
            GameHost.FindObjectOfType<InputManager>()?.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            swung = true;
            return;
        }
        if (struck!.CurrentHp < struckHealth || t >= SwingAt + SwingLongest) Freeze();
    }

    // Seconds into the fight of the jump, and after the later landing when the picture is taken.
    const float LeapAt = 1.6f, AfterLanding = 0.12f;

    // The fighter's climb, metres a second, when the opponent is thrown: the two then land about together.
    const float ThrowRise = 8f;

    bool leapt;
    EnemyAI? thrown;
    float landed = -1f;

    /// <summary>
    /// The fighter jumps; near the top of the jump the nearest opponent is brought before it and thrown, so
    /// the two land close together, and the picture is taken just after the later of them lands.
    /// </summary>
    void Landing(float t)
    {
        if (t < LeapAt || PlayerMovement.instance is not { rb: { } body } fighter) return;
        if (!leapt)
        {
            GameHost.FindObjectOfType<InputManager>()?.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
            leapt = true;
            return;
        }
        if (thrown == null)
        {
            if (!fighter.jumpInProgress || body.Velocity.Y > ThrowRise || EnemyWaveSystem.instance is not { EnemyWaves.Length: > 0 } waves) return;
            SceneObject? nearest = null;
            foreach (var opponent in waves.EnemyWaves[0].EnemyList)
                if (nearest == null || Vector3.Distance(opponent.Transform.Position, body.Transform.Position) < Vector3.Distance(nearest.Transform.Position, body.Transform.Position))
                    nearest = opponent;
            if (nearest?.GetComponent<EnemyAI>() is not { } ai) return;
            // On the screen's right, where the wave stands, so it is thrown on along the street.
            var feet = body.Transform.Position;
            nearest.Transform.Position = new Vector3(feet.X - 1.4f, 0f, feet.Z + 0.3f);
            ai.Hit(new DamageObject(0, fighter.SceneObject) { damage = 1f, knockDown = true, DefenceOverride = true });
            thrown = ai;
            return;
        }
        bool bothDown = fighter.playerState?.currentState == UNITSTATE.LAND || !fighter.jumpInProgress;
        if (landed < 0f && bothDown && thrown.enemyState == UNITSTATE.KNOCKDOWNGROUNDED) landed = t;
        if (landed >= 0f && t - landed >= AfterLanding)
        {
            // The dust is at the fighter's feet, where the on-screen stick would be.
            GameHost.FindObjectOfType<UIManager>()?.CloseMenu(UIManager.TouchScreenControls);
            Freeze();
        }
    }

    /// <summary>Stops the first wave, open to every blow, and gives its opponent nearest the fighter.</summary>
    static SceneObject? StillNearest(EnemyWaveSystem waves, PlayerCombat fighter)
    {
        SceneObject? nearest = null;
        foreach (var opponent in waves.EnemyWaves[0].EnemyList)
        {
            if (opponent.GetComponent<EnemyAI>() is not { } ai) continue;
            ai.enableAI = false;
            // A blocked blow would leave nothing to picture.
            ai.defendChance = 0f;
            if (nearest == null || Distance(opponent, fighter) < Distance(nearest, fighter)) nearest = opponent;
        }
        return nearest;
    }

    static float Distance(SceneObject opponent, PlayerCombat fighter) => Vector3.Distance(opponent.Transform.Position, fighter.Transform.Position);

    // Seconds the camera gets to settle on the fighter put before the giant; the longest wait for its slam.
    const float GiantSettle = 1.5f, GiantWait = 12f, SlamRaised = 0.4f;
    float facingGiant = -1f;

    /// <summary>
    /// The waves before the last are floored as they wake; then the fighter is put a few steps from the
    /// giant, facing it, and the picture is taken when the giant's fists are high above its head.
    /// </summary>
    void Monster(GameMangaer level, EnemyWaveSystem waves)
    {
        if (!controlsShown && GameHost.FindObjectOfType<UIManager>() is { } ui)
        {
            ui.ShowMenu(FightControls.HudScreen);
            controlsShown = true;
        }
        // Nothing falls between the two in this picture.
        level.usefallitem = false;
        if (waves.currentWave < waves.EnemyWaves.Length - 1)
        {
            FloorWave(level, waves);
            return;
        }
        var wave = waves.EnemyWaves[^1].EnemyList;
        if (wave.Count == 0 || level.instantiatedPlayer is not { } fighter) return;
        if (!wave[0].ActiveSelf) waves.StartNewWave();
        var giant = wave[0];
        if (facingGiant < 0f)
        {
            fighter.Transform.Position = giant.Transform.Position + new Vector3(2.6f, 0f, 0f);
            facingGiant = Time.Time;
            return;
        }
        float waited = Time.Time - facingGiant;
        // The floored waves may still be on the registry's list: the giant is the one to engage.
        if (giant.GetComponent<EnemyAI>() is { enemyTactic: not ENEMYTACTIC.ENGAGE }) EnemyManager.setAgressive(giant);
        if (waited < GiantSettle || giant.GetComponent<EnemyAI>()?.animator?.animator is not { } animator) return;
        var state = animator.GetCurrentStateInfo();
        bool raised = state.Name == AttackTriggers.Punch3 && state.NormalizedTime >= SlamRaised;
        if (!raised && waited < GiantWait) return;
        // A crate dropped on the fighter goes with its warning: nothing stands between the two.
        while (GameHost.FindObjectOfType<Fallingobject>() is { } warning) warning.SceneObject.SetActive(false);
        // The giant stands where the on-screen buttons are: the picture keeps it clear of them.
        GameHost.FindObjectOfType<UIManager>()?.CloseMenu(UIManager.TouchScreenControls);
        Freeze();
    }

    /// <summary>Wakes the current wave if it sleeps and floors each of its opponents with one blow no guard stops.</summary>
    static void FloorWave(GameMangaer level, EnemyWaveSystem waves)
    {
        var wave = waves.EnemyWaves[waves.currentWave].EnemyList;
        if (wave.Count > 0 && !wave[0].ActiveSelf) waves.StartNewWave();
        // A death takes the opponent off its wave's list at once: from the end, then.
        for (int i = wave.Count - 1; i >= 0; i--)
            if (i < wave.Count && wave[i].ActiveSelf && wave[i].GetComponent<HealthSystem>() is { CurrentHp: > 0f } && wave[i].GetComponent<EnemyAI>() is { } ai)
                ai.Hit(new DamageObject(0, level.instantiatedPlayer) { damage = 100000f, DefenceOverride = true });
    }

    // Seconds into the fight: the fighter steps in among the props, the cars are beaten to burning,
    // the rest smashed as the cars blow up 3 s later, and the picture taken in the blast.
    const float SmashStep = 0.3f, CarsBeaten = 1.2f, RestSmashed = 3.95f, BlastMoment = 4.45f;

    int smashStage;

    void Destruction(float t, GameMangaer level, EnemyWaveSystem waves)
    {
        if (level.instantiatedPlayer is not { } fighter || waves.EnemyWaves.Length == 0) return;
        var props = waves.EnemyWaves[0].EnemyList;
        if (smashStage == 0 && t >= SmashStep)
        {
            fighter.Transform.Position = new Vector3(-1.6f, 0f, 0.2f);
            smashStage = 1;
        }
        else if (smashStage == 1 && t >= CarsBeaten)
        {
            Smash(props, fighter, cars: true);
            smashStage = 2;
        }
        else if (smashStage == 2 && t >= RestSmashed)
        {
            GameHost.FindObjectOfType<InputManager>()?.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            Smash(props, fighter, cars: false);
            smashStage = 3;
        }
        else if (smashStage == 3 && t >= BlastMoment)
        {
            // The blast fills the street: the on-screen controls would cover it.
            GameHost.FindObjectOfType<UIManager>()?.CloseMenu(UIManager.TouchScreenControls);
            Freeze();
        }
    }

    static void Smash(List<SceneObject> props, SceneObject fighter, bool cars)
    {
        // Backwards: a car beaten to burning leaves the wave's list at once.
        for (int i = props.Count - 1; i >= 0; i--)
            if (props[i].GetComponent<carscript>() != null == cars && props[i].GetComponent<IDamagable<DamageObject>>() is { } target)
                target.Hit(new DamageObject(0, fighter) { damage = 1000f });
    }

    /// <summary>Each wave is floored as it wakes, and the fighter is walked through each gate at once.</summary>
    void Complete(GameMangaer level, EnemyWaveSystem waves)
    {
        if (waves.currentWave < waves.EnemyWaves.Length)
        {
            FloorWave(level, waves);
            return;
        }
        if (level.panels.Length > 2 && level.panels[2].ActiveSelf)
        {
            if (panelShown < 0f) panelShown = Time.Time;
            else if (Time.Time - panelShown >= PanelMoment) Freeze();
        }
    }
}

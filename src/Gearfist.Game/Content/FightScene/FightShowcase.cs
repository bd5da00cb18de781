using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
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
        /// <summary>The last Monster level's giant, fists raised high, about to slam the ground before the fighter.</summary>
        Monster,
    }

    /// <summary>The names the command line knows the moments by.</summary>
    public static readonly IReadOnlyDictionary<string, Moment> Names = new Dictionary<string, Moment>
    {
        ["wave"] = Moment.Wave,
        ["complete"] = Moment.Complete,
        ["lanes"] = Moment.Lanes,
        ["megacombo"] = Moment.MegaCombo,
        ["monster"] = Moment.Monster,
    };

    /// <summary>The Monster level the giant's moment is played on: the last, with the biggest giant.</summary>
    public const int MonsterLevel = 5;

    /// <summary>The mode ("ModetoPlay") a moment is played in: Monster for the giant's, else Adventure.</summary>
    public static int ModeOf(Moment moment) => moment == Moment.Monster ? 3 : 0;

    /// <summary>The belt and level a moment is played on: the first street, or one whose first wave is three strong.</summary>
    public static (int Belt, int Level) LevelOf(Moment moment) => moment == Moment.Lanes ? (3, 5) : (1, 1);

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
        if (moment == Moment.Wave) Wave(t);
        else if (moment == Moment.Lanes) Lanes(t);
        else if (moment == Moment.MegaCombo) MegaCombo(t);
        else if (moment == Moment.Monster) Monster(level, waves);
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
    const float MegaStart = 2.2f, MegaAfterBlow = 0.05f;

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
            SceneObject? nearest = null;
            foreach (var opponent in waves.EnemyWaves[0].EnemyList)
            {
                if (opponent.GetComponent<EnemyAI>() is not { } ai) continue;
                ai.enableAI = false;
                if (nearest == null || Distance(opponent, fighter) < Distance(nearest, fighter)) nearest = opponent;
            }
            if (nearest?.GetComponent<HealthSystem>() is not { } health) return;
            nearest.Transform.Position = fighter.Transform.Position + new Vector3((int)fighter.currentDirection * 1.05f, 0f, 0f);
            (target, targetHealth) = (health, health.CurrentHp);
            GameHost.FindObjectOfType<InputManager>()?.OnTouchScreenInputEvent("MEGACOMBO", BUTTONSTATE.PRESS);
            megaStarted = Time.Time;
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

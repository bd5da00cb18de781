using System.Collections;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Opponents;

/// <summary>
/// Wakes a level's opponents one wave at a time and tells the level controller when the level is
/// won, or lost on time. The opponents wait switched off; a cleared wave's area becomes the gate
/// the fighter walks into to wake the next one. While it is on, the scene stands still until the
/// level controller starts it.
/// </summary>
public sealed class EnemyWaveSystem : Behaviour
{
    const int InFightPanel = 3;
    const int LevelFailedPanel = 1;
    const float TacticsDelay = 0.1f;

    /// <summary>The scene's wave system.</summary>
    public static EnemyWaveSystem? instance;

    /// <summary>Opponents engaging at once.</summary>
    public int MaxAttackers = 3;
    public EnemyWave[] EnemyWaves = [];

    /// <summary>Index of the wave being fought; past the last once all are cleared.</summary>
    public int currentWave;
    public bool activateSlowMotionOnLastHit;
    public float effectDuration = 1.5f;
    /// <summary>A rescue level: winning also needs the captive freed.</summary>
    public bool Girlmission;
    public bool Girlisfree;
    /// <summary>Every wave cleared.</summary>
    public bool obj0;
    /// <summary>The bonus level's time ran out.</summary>
    public bool obj1;
    /// <summary>The time-limit level's time ran out.</summary>
    public bool timefinish;
    /// <summary>A level whose clock ends in a win; it shows the coin counter.</summary>
    public bool isbonuslevel;
    /// <summary>A level whose clock ends in a loss.</summary>
    public bool istimelimitlevel;
    public string levelObjectivetext = "";
    /// <summary>Where the level controller places the fighter.</summary>
    public SceneObject? PlayerPosition;
    /// <summary>Seconds on the level clock.</summary>
    public float Leveltime;
    public int Levelprice;
    /// <summary>Opponents of all waves together: the progress bar's maximum.</summary>
    public int totalEnemies;

    /// <summary>After the level controller, whose start sets its instance and its progress bar first.</summary>
    public override int ExecutionOrder => 10;

    protected override void Awake()
    {
        instance = this;
        if (Enabled) DisableAllEnemies();
    }

    // The scene waits for the level controller's start button.
    protected override void OnEnable()
    {
        EnemyActions.OnUnitDestroy += onUnitDestroy;
        Time.TimeScale = 0f;
    }

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= onUnitDestroy;

    // The static would otherwise hold the left fight's whole scene.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var level = GameMangaer.instance;
        if (level == null) Log.Info("No level controller found for the waves of " + Name);
        var bar = level?.Progressbar;
        foreach (var wave in EnemyWaves)
        {
            Log.Info(wave.EnemyList.Count.ToString());
            totalEnemies += wave.EnemyList.Count;
            if (bar != null) bar.MaxValue = totalEnemies;
        }
        if (isbonuslevel)
        {
            TimeManager.IstimeStart = true;
            bar?.SceneObject.SetActive(false);
            level?.timeimage?.SetActive(true);
            level?.coincounterbox?.SetActive(true);
        }
        if (istimelimitlevel)
        {
            TimeManager.IstimeStart = true;
            bar?.SceneObject.SetActive(false);
            level?.timeimage?.SetActive(true);
        }
        TimeManager.TotalTime = Leveltime;
        if (SceneObject.Scene is { } scene)
        {
            int fighter = characterSelection.currentPlayer;
            var prototype = level != null && (uint)fighter < (uint)level.Characters.Length ? level.Characters[fighter] : null;
            WaveEffects.Reserve(scene.Pool, EnemyWaves, prototype, GameHost.Resources.Load<SceneObject>(EnemyActions.HitEffectResourceName));
        }

        instance = this;
        currentWave = 0;
        UpdateAreaColliders();
        StartNewWave();
    }

    /// <summary>Wakes the current wave's opponents; at start and when the fighter walks through the gate.</summary>
    public void StartNewWave()
    {
        GameHost.FindObjectOfType<HandPointer>()?.DeActivateHandPointer();
        if (currentWave < EnemyWaves.Length)
            foreach (var enemy in EnemyWaves[currentWave].EnemyList) enemy.SetActive(true);
        Invoke(nameof(SetEnemyTactics), TacticsDelay);
    }

    /// <summary>
    /// The cleared wave's area becomes the gate to the next wave, the current wave's area opens and
    /// holds the camera, and the hand points the fighter onward.
    /// </summary>
    public void UpdateAreaColliders()
    {
        if (currentWave >= 1 && currentWave <= EnemyWaves.Length && EnemyWaves[currentWave - 1].AreaCollider is { IsAlive: true } gate)
        {
            gate.Enabled = true;
            gate.IsTrigger = true;
            gate.SceneObject.AddComponent(new AreaColliderTrigger { EnemyWaveSystem = this });
        }
        var area = currentWave < EnemyWaves.Length ? EnemyWaves[currentWave].AreaCollider : null;
        area?.SceneObject.SetActive(true);
        if (GameHost.FindObjectOfType<CameraFollow>() is { } camera) camera.CurrentAreaCollider = area;
        GameHost.FindObjectOfType<HandPointer>()?.ActivateHandPointer();
    }

    /// <summary>A unit is gone: it leaves the current wave, and a cleared wave opens the next or ends the level.</summary>
    public void onUnitDestroy(SceneObject g)
    {
        if (currentWave >= EnemyWaves.Length) return;
        var wave = EnemyWaves[currentWave];
        wave.RemoveEnemyFromWave(g);
        if (!wave.waveComplete()) return;
        currentWave++;
        if (allWavesCompleted())
        {
            StartRoutine(LevelComplete());
            obj0 = true;
        }
        else UpdateAreaColliders();
    }

    public bool allWavesCompleted()
    {
        foreach (var wave in EnemyWaves)
            if (!wave.waveComplete()) return false;
        return true;
    }

    /// <summary>Hands the woken opponents their tactics.</summary>
    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    /// <summary>The last blow of the level, in slow motion when the level asks for it.</summary>
    public IEnumerator LevelComplete()
    {
        if (!activateSlowMotionOnLastHit) yield break;
        if (GameHost.Rendering.MainCamera?.GetComponent<CamSlowMotionDelay>() is not { } slowMotion) yield break;
        slowMotion.StartSlowMotionDelay(effectDuration);
        yield return Wait.Seconds(effectDuration);
    }

    /// <summary>Switches off every wave's opponents, forgetting entries that no longer exist.</summary>
    public void DisableAllEnemies()
    {
        foreach (var wave in EnemyWaves)
        {
            var enemies = wave.EnemyList;
            for (int i = enemies.Count - 1; i >= 0; i--)
                if (enemies[i] is not { IsAlive: true }) enemies.RemoveAt(i);
            foreach (var enemy in enemies) enemy.SetActive(false);
        }
    }

    // After the frame's updates: the objectives met hand the level over to the level controller, once.
    protected override void LateUpdate()
    {
        if (GameMangaer.instance is not { } level || level.isgamecompleted) return;
        if (Girlmission)
        {
            if (obj0 && Girlisfree) Win(level);
            return;
        }
        if (obj0 || obj1) Win(level);
        else if (timefinish) Fail(level);
    }

    static void Win(GameMangaer level) => level.levelcomprocedure();

    void Fail(GameMangaer level)
    {
        level.isgamecompleted = true;
        ShowPanel(level, InFightPanel, false);
        ShowPanel(level, LevelFailedPanel, true);
        Time.TimeScale = 0f;
    }

    static void ShowPanel(GameMangaer level, int index, bool show)
    {
        if (index < level.panels.Length && level.panels[index] is { } panel) panel.SetActive(show);
        else Log.Info("No panel " + index + " on the level controller " + level.Name);
    }
}

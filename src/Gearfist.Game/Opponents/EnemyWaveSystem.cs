using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>Wakes a level's opponents one wave at a time and tells the level controller when the level is won.</summary>
public sealed class EnemyWaveSystem : Behaviour
{
    /// <summary>The scene's wave system.</summary>
    public static EnemyWaveSystem? instance;

    /// <summary>Opponents engaging at once.</summary>
    public int MaxAttackers = 3;
    public EnemyWave[] EnemyWaves = [];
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
    public bool isbonuslevel;
    public bool istimelimitlevel;
    public string levelObjectivetext = "";
    /// <summary>Where the level controller places the fighter.</summary>
    public SceneObject? PlayerPosition;
    public float Leveltime;
    public int Levelprice;
    public int totalEnemies;

    protected override void Awake() => instance = this;
}

using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Flow;

/// <summary>
/// The duel in the fight scene: one of its surroundings, the opponent picked in the menu at its
/// spot, the fighter at the player's spot, and the count-down "3", "2", "1", "FIGHT" with the
/// opponent standing still and the camera fixed until it ends. When the opponent falls, the fighter
/// dances and the level controller pays the duel's prize.
/// </summary>
public sealed class Multiplayeringame : Behaviour
{
    static readonly Wait Beat = Wait.Seconds(1f);

    public static Multiplayeringame? instance;

    /// <summary>The opponents, in the order of the menu's list.</summary>
    public SceneObject?[] enemieslist = [];

    /// <summary>The surroundings; one is shown per duel.</summary>
    public SceneObject?[] randomenviroment = [];

    /// <summary>The on-screen controls, hidden during the count-down.</summary>
    public SceneObject? Controls;

    public SceneObject? SpawnPoint;
    public SceneObject? PlayerPosinmultilayer;

    /// <summary>The camera rig; it starts following once the count-down is over.</summary>
    public SceneObject? Camera;

    public Text? Countdowntxt;

    /// <summary>The opponent fighting this duel.</summary>
    public SceneObject? Opponent { get; private set; }

    protected override void Start()
    {
        instance = this;
        EnemyAI.isdead = false;
        StartRoutine(cameraactive());
    }

    IEnumerator cameraactive()
    {
        Controls?.SetActive(false);
        if (randomenviroment.Length > 0)
        {
            int shown = Random.Range(0, randomenviroment.Length);
            for (int i = 0; i < randomenviroment.Length; i++) randomenviroment[i]?.SetActive(i == shown);
        }
        int picked = Multiplayer.selectedenemy;
        if ((uint)picked < (uint)enemieslist.Length && enemieslist[picked] is { } opponent)
        {
            Opponent = opponent;
            if (SpawnPoint != null)
            {
                opponent.Transform.Position = SpawnPoint.Transform.Position;
                opponent.Transform.Rotation = SpawnPoint.Transform.Rotation;
            }
            opponent.SetActive(true);
        }
        if (PlayerPosinmultilayer != null) GameMangaer.instance?.characteractiveformultuplayer(PlayerPosinmultilayer);
        Countdowntxt?.SceneObject.SetActive(true);

        yield return Count(CueNames.CountThree, "3");
        yield return Count(CueNames.CountTwo, "2");
        yield return Count(CueNames.CountOne, "1");
        yield return Count(CueNames.Fight, "FIGHT");

        Countdowntxt?.SceneObject.SetActive(false);
        if (Camera?.GetComponent<CameraFollow>() is { } follow) follow.Enabled = true;
        if (Opponent?.GetComponent<EnemyAI>() is { } ai) ai.Enabled = true;
        Controls?.SetActive(true);
    }

    Wait Count(string cue, string shown)
    {
        GlobalAudioPlayer.PlaySFX(cue);
        if (Countdowntxt != null) Countdowntxt.Value = shown;
        return Beat;
    }

    // After every frame update, so a fall this frame counts.
    protected override void LateUpdate()
    {
        if (!EnemyAI.isdead) return;
        if (GameMangaer.instance is { IsAlive: true } level)
        {
            if (level.instantiatedPlayer?.GetComponent<PlayerCombat>()?.animator is { } animator) animator.SetAnimatorTrigger("Dancinghiphop");
            level.showmultiplayerpanel();
        }
        EnemyAI.isdead = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetStatics() => instance = null;
}

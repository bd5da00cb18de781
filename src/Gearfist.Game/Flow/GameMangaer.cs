using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

/// <summary>The controller of the fight scene; others reach it through <see cref="instance"/>.</summary>
public sealed class GameMangaer : Behaviour
{
    /// <summary>The controller of the current fight scene.</summary>
    public static GameMangaer? instance;

    /// <summary>A falling-object warning is in progress.</summary>
    public static bool isboxfalling;

    /// <summary>Raised after a revive: the camera, the opponents and the health pickups refresh.</summary>
    public static event ondeathevent? onrespawn;

    /// <summary>1: level failed, 2: level complete, 3: the fight's controls and HUD.</summary>
    public SceneObject[] panels = [];

    /// <summary>The fighter prototypes by fighter index; the player always fights a fresh copy.</summary>
    public SceneObject[] Characters = [];

    public Slider? Progressbar;
    public Text? progresspercent;
    public Text? coincounter;
    public SceneObject? coincounterbox;
    public SceneObject? timeimage;

    /// <summary>Moved by the fighter's death to where it died; a revive brings the new fighter here.</summary>
    public SceneObject? PrevPosbeforRevived;

    /// <summary>The revive offer.</summary>
    public SceneObject? Revivepanel;

    /// <summary>The fighter now in the fight.</summary>
    public SceneObject? instantiatedPlayer;

    /// <summary>The level is over: won, or a timed level ran out of time. The fighter stops walking.</summary>
    public bool isgamecompleted;

    /// <summary>The fighter is dead and not yet revived.</summary>
    public bool isgamefailed;

    public float Progper;
    public int progressvalininteger;

    protected override void Start() => instance = this;

    /// <summary>One step on the progress bar, for every unit destroyed.</summary>
    public void increaseprogress()
    {
        if (Progressbar == null) return;
        Progressbar.Value += 1f;
        Progper = Progressbar.MaxValue > 0f ? Progressbar.Value / Progressbar.MaxValue * 100f : 0f;
        progressvalininteger = (int)Progper;
        if (progresspercent != null) progresspercent.Value = progressvalininteger + "%";
    }

    /// <summary>The level's goal is met.</summary>
    public void levelcomprocedure() => isgamecompleted = true;

    /// <summary>3 s after the fighter's death: offers a revive.</summary>
    public void showrevivepanel() => Revivepanel?.SetActive(true);

    internal static void RaiseRespawn() => onrespawn?.Invoke();

    internal static void ResetStatics()
    {
        instance = null;
        isboxfalling = false;
        onrespawn = null;
    }
}

using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Flow;

/// <summary>
/// The duel's opponent-found screen: reveals one of the opponents at random, counts five seconds
/// down and launches the fight. For 50 coins' worth of balance (none taken) the player may look for
/// another opponent, which takes three seconds and starts the count from five again.
/// </summary>
public sealed class Multiplayer : Behaviour
{
    public const int RespawnCoins = 50;
    const float CountFrom = 5f;
    static readonly Wait Reveal = Wait.Seconds(0.1f), Search = Wait.Seconds(3f);

    /// <summary>The opponent chosen; the fight scene stands that opponent up.</summary>
    public static int selectedenemy;

    /// <summary>The opponents shown on the screen, in the order of the fight scene's list.</summary>
    public SceneObject?[] Enemylist = [];

    /// <summary>The opponent being shown.</summary>
    public int i;

    public SceneObject? Oppfoundtxt;
    public Text? Coutdown;
    public float currenttime = CountFrom;
    public int integernum;
    public bool stoptime;
    public SceneObject? LoadingScreenforrespwan;

    protected override void OnEnable() => StartRoutine(showopponent());

    IEnumerator showopponent()
    {
        stoptime = false;
        Oppfoundtxt?.SetActive(true);
        i = Enemylist.Length > 0 ? Random.Range(0, Enemylist.Length) : 0;
        yield return Reveal;
        if (i < Enemylist.Length) Enemylist[i]?.SetActive(true);
        selectedenemy = i;
        while (currenttime > 0f && !stoptime)
        {
            yield return Wait.EndOfFrame;
            if (stoptime) break;
            Coutdown?.SceneObject.SetActive(true);
            currenttime -= Time.DeltaTime;
            int shown = (int)MathF.Round(currenttime, MidpointRounding.ToEven);
            if (shown != integernum || Coutdown?.Value.Length == 0)
            {
                integernum = shown;
                if (Coutdown != null) Coutdown.Value = integernum.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        if (!stoptime && integernum == 0) StartRoutine(LevelLaunch.LoadAsynchronously(GameHost, adventure: false));
    }

    /// <summary>Looks for another opponent, when the balance reaches 50; no coins are taken.</summary>
    public void Respawn()
    {
        GlobalAudioPlayer.PlaySFX(CueNames.Multi);
        StartRoutine(corotineforrespawn());
    }

    IEnumerator corotineforrespawn()
    {
        if (GameHost.Prefs.GetInt(SavedKeys.Coins, 0) < RespawnCoins) yield break;
        Oppfoundtxt?.SetActive(false);
        stoptime = true;
        Coutdown?.SceneObject.SetActive(false);
        currenttime = CountFrom;
        LoadingScreenforrespwan?.SetActive(true);
        foreach (var enemy in Enemylist) enemy?.SetActive(false);
        yield return Search;
        LoadingScreenforrespwan?.SetActive(false);
        yield return showopponent();
    }

    internal static void ResetStatics() => selectedenemy = 0;
}

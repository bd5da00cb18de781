using System.Collections;
using System.Globalization;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Time;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Flow;

// The loss: the revive offer, the fail panel with its consolation coins, and the revive itself.
public sealed partial class GameMangaer
{
    /// <summary>3 s after the fighter's death: the revive offer, or in the duel the fail panel at once.</summary>
    public void showrevivepanel()
    {
        switch (mode)
        {
            case Adventure or Destruction or Monster:
                Revivepanel?.SetActive(true);
                break;
            case Duel:
                levelfail();
                break;
        }
    }

    /// <summary>The fail panel and 50 to 149 consolation coins.</summary>
    public void levelfail()
    {
        winAwaitingRevive = false;
        GlobalAudioPlayer.PlaySFX(CueNames.Lose);
        Revivepanel?.SetActive(false);
        ShowInter();
        if (mode == Duel) SetActive(failpanelbutton, 0, false, "fail panel button");
        SetActive(panels, FailPanel, true, "panel");
        lvlfailprize = Random.RangeInclusive(50, 149);
        if (levelfailedtotalprizetext != null) levelfailedtotalprizetext.Value = lvlfailprize.ToString(CultureInfo.InvariantCulture);
        Wallet()?.AddCoins(lvlfailprize);
    }

    /// <summary>
    /// After a watched advertisement: a new fighter where the last one died, and the fight goes on.
    /// One revive per death: a second press while one is under way, or with the fighter alive, does nothing.
    /// </summary>
    public void Revive()
    {
        if (reviving || !isgamefailed) return;
        reviving = true;
        StartRoutine(getrevive());
    }

    IEnumerator getrevive()
    {
        yield return Wait.Seconds(0.2f);
        Revivepanel?.SetActive(false);
        isgamefailed = false;
        reviving = false;
        if (PrevPosbeforRevived != null)
            CreateFighter(PrevPosbeforRevived.Transform.Position, PrevPosbeforRevived.Transform.Rotation);
        else Log.Warning("No revive marker; no fighter made");
        // The last opponent fell while the fighter lay dead: the level is won now that it stands again.
        if (winAwaitingRevive)
        {
            winAwaitingRevive = false;
            levelcomprocedure();
            yield break;
        }
        yield return Wait.Seconds(0.5f);
        RaiseRespawn();
        EnemyManager.EnableAllEnemyAi();
    }
}

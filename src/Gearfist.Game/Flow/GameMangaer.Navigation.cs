using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Settings;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Flow;

// Pause, resume and the buttons that leave the level. Every way out sets the time scale back to 1
// before the next scene loads.
public sealed partial class GameMangaer
{
    /// <summary>The settings pages over the paused fight, opened from the pause panel.</summary>
    public SceneObject? Settingspanel;

    public void pausebutton()
    {
        ShowInter();
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        Pausepanel?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void resume()
    {
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        Time.TimeScale = 1f;
        Pausepanel?.SetActive(false);
    }

    /// <summary>The pause panel's settings button: the settings pages take its place; time stays stopped.</summary>
    public void pausesettings()
    {
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        Pausepanel?.SetActive(false);
        Settingspanel?.SetActive(true);
    }

    /// <summary>The pause panel's controls button: the rebinding page over the pause panel, which it returns to.</summary>
    public void pausecontrols()
    {
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        ControlsPage.Open(GameHost);
    }

    /// <summary>Back from the settings pages to the pause panel.</summary>
    public void closesettings()
    {
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        Settingspanel?.SetActive(false);
        Pausepanel?.SetActive(true);
    }

    /// <summary>The level's start button: time runs from here.</summary>
    public void timeon() => Time.TimeScale = 1f;

    /// <summary>
    /// The complete panel's home button; after level 5 of a belt it first shows the belt just
    /// opened. The last belt opens none, so it goes straight home.
    /// </summary>
    public void Home()
    {
        if (mode == Adventure && levelselection.levelNumber == 5 && HasBeltAfter(Beltselection.beltNum)) StartRoutine(shownewbeltisunlockpanel());
        else Homerefpausenandfail();
    }

    /// <summary>The pause and fail panels' home button.</summary>
    public void Homerefpausenandfail()
    {
        AdsManager.instance?.ShowTarn();
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        Time.TimeScale = 1f;
        GameHost.LoadScene(MenuScene.SceneName);
    }

    IEnumerator shownewbeltisunlockpanel()
    {
        SetAllActive(Beltimg, false);
        beltnotisimage?.SetActive(true);
        SetActive(Beltimg, Beltselection.beltNum + 1, true, "belt picture");
        yield return Wait.Seconds(3f);
        beltnotisimage?.SetActive(false);
        Homerefpausenandfail();
    }

    /// <summary>The next level of the mode played; the duel has none to move on to.</summary>
    public void next()
    {
        ShowInter();
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        switch (mode)
        {
            case Adventure:
                levelselection.levelNumber++;
                break;
            case Destruction:
                DestructionMode.DeslevelNumber++;
                break;
            case Monster:
                MonsterMode.DeslevelNumber++;
                break;
        }
        GameHost.LoadScene(LevelLaunch.GameSceneName);
        Time.TimeScale = 1f;
    }

    public void onrestart()
    {
        ShowInter();
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        Time.TimeScale = 1f;
        GameHost.LoadScene(LevelLaunch.GameSceneName);
    }

    public void soundtransiction() => GlobalAudioPlayer.PlaySFX(CueNames.Transition);
}

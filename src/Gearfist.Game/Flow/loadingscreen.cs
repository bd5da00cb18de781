using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

#pragma warning disable CS8981 // the loader keeps the lower-case name it has always had in the scenes
/// <summary>The loading scene's loader: a second after it starts, it loads the menu behind a percentage and a bar.</summary>
public sealed class loadingscreen : Behaviour
#pragma warning restore CS8981
{
    public Text? LoadingScreenPercentText;
    public Slider? slider;

    protected override void Start() => StartRoutine(LoadMainMenu());

    IEnumerator LoadMainMenu()
    {
        yield return Wait.Seconds(1f);
        var operation = GameHost.LoadSceneAsync(1);
        Time.TimeScale = 1f;
        int shown = -1;
        // The menu replaces this scene as soon as it has loaded, which ends this routine.
        while (!operation.IsDone)
        {
            shown = LevelLaunch.ShowProgress(operation.Progress, LoadingScreenPercentText, slider, shown);
            yield return null;
        }
    }
}

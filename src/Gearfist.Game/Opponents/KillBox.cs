using System.Collections;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>
/// An area below the play space that removes whatever falls into it; a fighter or an opponent
/// falling in can restart the scene, behind a fade when the scene has an interface.
/// </summary>
public sealed class KillBox : Behaviour
{
    const string PlayerTag = "Player", EnemyTag = "Enemy";
    const float FadeSeconds = 0.7f;

    public bool RestartOnPlayerKill;
    public bool RestartOnEnemyKill;

    protected override void OnTriggerEnter(Collider other)
    {
        if (RestartOnPlayerKill && other.CompareTag(PlayerTag)) StartRoutine(Restart());
        if (RestartOnEnemyKill && other.CompareTag(EnemyTag)) StartRoutine(Restart());
        GameHost.Destroy(other.SceneObject);
    }

    IEnumerator Restart()
    {
        if (GameHost.FindObjectOfType<UIManager>() is { } ui)
        {
            if (ui.UI_fader is { IsAlive: true } fader) fader.FadeOut(FadeSeconds, 0f);
            yield return Wait.Seconds(FadeSeconds);
        }
        GameHost.LoadScene(GameHost.ActiveScene.Name);
    }
}

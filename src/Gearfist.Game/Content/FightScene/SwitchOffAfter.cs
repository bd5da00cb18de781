using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.FightScene;

/// <summary>Switches its object off a while after each switch-on, so a pooled effect is off and ready for its next take.</summary>
public sealed class SwitchOffAfter : Behaviour
{
    public float seconds = 1f;

    protected override void OnEnable() => Invoke(nameof(SwitchOff), seconds);

    protected override void OnDisable() => CancelInvoke(nameof(SwitchOff));

    public void SwitchOff() => SceneObject.SetActive(false);
}

using Gearfist.Engine.Animation;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

/// <summary>The captive of a rescue level: marked until freed, then dancing.</summary>
public sealed class GirlDancing : Behaviour
{
    /// <summary>The captive of the current level.</summary>
    public static GirlDancing? instance;

    /// <summary>The effect that marks the captive while she waits.</summary>
    public SceneObject? GirlParticle;

    public Animator? GirlAnimator;

    protected override void Awake() => instance = this;

    // The static would otherwise hold the left fight's whole scene.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void girlfuntion()
    {
        GirlAnimator?.SetTrigger("Dance");
        GirlParticle?.SetActive(false);
    }
}

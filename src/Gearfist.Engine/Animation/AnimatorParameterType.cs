namespace Gearfist.Engine.Animation;

/// <summary>The kinds of controller parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>Set by <see cref="Animator.SetTrigger(string)"/>; stays set until a transition that tests it fires, or it is reset.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}

namespace Gearfist.Engine.Animation;

/// <summary>A named value of a controller, with its default.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, bool defaultBool, int defaultInt, float defaultFloat)
    {
        Name = name;
        Type = type;
        Index = index;
        Id = Animator.ParameterId(name);
        DefaultBool = defaultBool;
        DefaultInt = defaultInt;
        DefaultFloat = defaultFloat;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>Position in <see cref="AnimatorController.Parameters"/>.</summary>
    public int Index { get; }

    /// <summary><see cref="Animator.ParameterId"/> of the name.</summary>
    public int Id { get; }

    public bool DefaultBool { get; }
    public int DefaultInt { get; }
    public float DefaultFloat { get; }

    public override string ToString() => $"{Name} ({Type})";
}

namespace Gearfist.Engine.Animation;

/// <summary>What a transition condition asks of its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    True,

    /// <summary>A bool is false.</summary>
    False,

    /// <summary>An int or float is above the threshold.</summary>
    Greater,

    /// <summary>An int or float is below the threshold.</summary>
    Less,

    /// <summary>An int or float equals the threshold.</summary>
    Equal,

    /// <summary>An int or float differs from the threshold.</summary>
    NotEqual,
}

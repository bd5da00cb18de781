namespace Gearfist.Engine.Rendering;

/// <summary>How an effect's colour meets what is behind it.</summary>
public enum EffectBlend
{
    /// <summary>Covers by its alpha: smoke, dust, shadows.</summary>
    Alpha,
    /// <summary>Adds light: fire, sparks, beams. Alpha scales how much.</summary>
    Additive,
}

using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.Menu;

/// <summary>Swells its object and back, steadily, in real time; switched off it rests at its own size.</summary>
public sealed class Pulse : Behaviour
{
    /// <summary>Swells per second.</summary>
    public float Rate = 1.4f;

    /// <summary>How far past its own size it swells: 0.08 is 8 %.</summary>
    public float Swell = 0.08f;

    float phase;

    protected override void Update()
    {
        phase = (phase + Time.UnscaledDeltaTime * Rate) % 1f;
        float s = 1f + Swell * 0.5f * (1f - MathF.Cos(phase * 2f * MathF.PI));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable()
    {
        phase = 0f;
        Transform.LocalScale = Vector3.One;
    }
}

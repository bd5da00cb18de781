using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Units;

public sealed class MathUtilitiesTests
{
    [Theory]
    [InlineData("CoSinLerp", 0f, 10f, 0.5f, 5f)]
    [InlineData("CoSinLerp", 0f, 10f, 0.25f, 1.5625f)]
    [InlineData("Sinerp", 0f, 10f, 1f, 10f)]
    [InlineData("Sinerp", 0f, 10f, 0.5f, 7.0711f)]   // eases out: past the middle at half way
    [InlineData("Sinerp", 10f, 0f, 1f, 0f)]
    [InlineData("Coserp", 0f, 10f, 0f, 0f)]
    [InlineData("Coserp", 0f, 10f, 0.5f, 2.9289f)]   // eases in: short of the middle at half way
    [InlineData("Coserp", 0f, 10f, 2f, 10f)]         // the blend is clamped, not the input
    [InlineData("Sinerp", 0f, 10f, 2f, 0f)]
    public void Easings_blend_from_start_to_end(string easing, float start, float end, float value, float expected)
    {
        float result = easing switch
        {
            "CoSinLerp" => MathUtilities.CoSinLerp(start, end, value),
            "Sinerp" => MathUtilities.Sinerp(start, end, value),
            _ => MathUtilities.Coserp(start, end, value),
        };

        Assert.Equal(expected, result, 4);
    }
}

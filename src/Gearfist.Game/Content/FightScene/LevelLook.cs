using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// How a level's street is lit: the sky behind it, from <see cref="SkyTop"/> at the top of the view
/// down to <see cref="Horizon"/>; the haze that fades the far end and the skyline toward
/// <see cref="Haze"/>, darker than the horizon so the far rows still stand against it; the ambient
/// light from above and below, the sun's colour, and which belt's dressing and skyline stand by the shops.
/// </summary>
public sealed record LevelLook(string Name, Color SkyTop, Color Horizon, Color Haze, float FogDensity, Color AmbientSky, Color AmbientGround, Color Sun, float SunIntensity, StreetTheme Theme)
{
    /// <summary>The first belt: dusk, deep blue overhead and the last of the sunset low behind the towers, warm lamp light on the asphalt.</summary>
    public static readonly LevelLook DuskStreet = new("Dusk Street", new(0.02f, 0.03f, 0.1f), new(0.5f, 0.2f, 0.15f), new(0.05f, 0.045f, 0.11f), 0.014f,
        new(0.24f, 0.22f, 0.38f), new(0.16f, 0.1f, 0.07f), new(1f, 0.82f, 0.66f), 1.05f, StreetTheme.Street);

    /// <summary>The second belt: night on the docks, black overhead, a deep sea-green haze over the water and a pale moon.</summary>
    public static readonly LevelLook NightDocks = new("Night Docks", new(0.003f, 0.008f, 0.025f), new(0.05f, 0.14f, 0.18f), new(0.015f, 0.05f, 0.065f), 0.02f,
        new(0.12f, 0.22f, 0.28f), new(0.05f, 0.08f, 0.09f), new(0.62f, 0.78f, 1f), 0.95f, StreetTheme.Docks);

    /// <summary>The third belt: the foundry, a sooty sky glowing orange low down from the furnaces.</summary>
    public static readonly LevelLook FoundryGlow = new("Foundry Glow", new(0.05f, 0.02f, 0.015f), new(0.55f, 0.18f, 0.04f), new(0.12f, 0.045f, 0.025f), 0.022f,
        new(0.26f, 0.14f, 0.1f), new(0.3f, 0.12f, 0.04f), new(1f, 0.7f, 0.42f), 1.05f, StreetTheme.Foundry);

    /// <summary>Destruction: a hazy amber afternoon under a blue sky, bright enough to see every car go up.</summary>
    public static readonly LevelLook Demolition = new("Demolition", new(0.12f, 0.2f, 0.4f), new(0.6f, 0.42f, 0.25f), new(0.2f, 0.13f, 0.08f), 0.012f,
        new(0.3f, 0.26f, 0.24f), new(0.16f, 0.12f, 0.08f), new(1f, 0.88f, 0.7f), 1.15f, StreetTheme.Street);

    /// <summary>Monster: a storm-purple sky, a cold light and the giants looming out of the murk.</summary>
    public static readonly LevelLook Storm = new("Storm", new(0.02f, 0.015f, 0.05f), new(0.2f, 0.14f, 0.3f), new(0.05f, 0.03f, 0.09f), 0.024f,
        new(0.2f, 0.18f, 0.32f), new(0.08f, 0.06f, 0.1f), new(0.78f, 0.76f, 1f), 1f, StreetTheme.Street);
}

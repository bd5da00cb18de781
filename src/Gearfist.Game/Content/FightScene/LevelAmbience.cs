using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// On a level's root: lights the street in the level's look while the level is on, and shows the
/// dressing of its belt, switching the other belts' off.
/// </summary>
public sealed class LevelAmbience : Behaviour
{
    public LevelLook Look = LevelLook.DuskStreet;
    public Light? Sun;

    /// <summary>The belts' dressings by <see cref="StreetTheme"/>; a missing one shows nothing.</summary>
    public SceneObject?[] Dressings = [];

    protected override void OnEnable()
    {
        var settings = GameHost.Rendering.Settings;
        settings.FogColor = Look.Haze;
        settings.FogDensity = Look.FogDensity;
        settings.AmbientSky = Look.AmbientSky;
        settings.AmbientGround = Look.AmbientGround;
        if (Sun != null) (Sun.Color, Sun.Intensity) = (Look.Sun, Look.SunIntensity);
        for (int i = 0; i < Dressings.Length; i++) Dressings[i]?.SetActive(i == (int)Look.Theme);
    }
}

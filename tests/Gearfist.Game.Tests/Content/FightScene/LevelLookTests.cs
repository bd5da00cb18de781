using Gearfist.Engine.Rendering;
using Gearfist.Game.Content.FightScene;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// A fight lights the street in its belt's or mode's look as it starts: the haze and the camera's
/// sky in the look's colours, the sun in its light, and only that belt's dressing and skyline standing by the shops.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LevelLookTests
{
    public static TheoryData<int, int, int, string, StreetTheme> Fights => new()
    {
        { 0, 1, 1, "Dusk Street", StreetTheme.Street },
        { 0, 2, 3, "Night Docks", StreetTheme.Docks },
        { 0, 3, 5, "Foundry Glow", StreetTheme.Foundry },
        { 2, 1, 2, "Demolition", StreetTheme.Street },
        { 3, 1, 4, "Storm", StreetTheme.Street },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_fight_starts_in_the_look_of_its_belt_or_mode(int mode, int belt, int level, string look, StreetTheme theme)
    {
        var rig = new FightRig(mode: mode, belt: belt, level: level);
        var ambience = rig.Host.FindObjectOfType<LevelAmbience>()!;
        Assert.Equal(look, ambience.Look.Name);

        var settings = rig.Host.Rendering.Settings;
        Assert.Equal((ambience.Look.Haze, ambience.Look.FogDensity), (settings.FogColor, settings.FogDensity));
        var camera = rig.Host.Rendering.MainCamera!;
        Assert.Equal((ambience.Look.Horizon, ambience.Look.SkyTop), (camera.Background, camera.SkyTop));
        Assert.Equal(ambience.Look.Sun, rig.Host.Find("Sun")!.GetComponent<Light>()!.Color);

        var dressings = rig.Host.Find("Belt Dressings")!.Transform;
        foreach (var (name, shown) in new[] { ("Street", StreetTheme.Street), ("Docks", StreetTheme.Docks), ("Foundry", StreetTheme.Foundry) })
            Assert.Equal(theme == shown, dressings.FindDeep(name)!.SceneObject.ActiveSelf);
        var drawn = new List<MeshRenderer>();
        dressings.SceneObject.GetComponentsInChildren(drawn);
        Assert.Single(drawn, r => r.SceneObject.Name.EndsWith("Skyline Rows"));
    }

    [Fact]
    public void The_duel_is_fought_under_its_own_look_with_its_skyline()
    {
        var rig = new FightRig(mode: 1);
        Assert.Equal(DuelArena.Look.Haze, rig.Host.Rendering.Settings.FogColor);
        Assert.True(rig.Host.Find("Belt Dressings")!.Transform.FindDeep("Street")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_belt_and_mode_has_a_sky_of_its_own()
    {
        LevelPlan[][] ladders = [.. StreetLevels.Belts, StreetLevels.Destruction, StreetLevels.Monster];
        var skies = new HashSet<Color>();
        foreach (var ladder in ladders)
        {
            // One look for the whole ladder, so its levels read as one place.
            Assert.All(ladder, plan => Assert.Same(ladder[0].Look, plan.Look));
            Assert.True(skies.Add(ladder[0].Look.Horizon), ladder[0].Look.Name + " shares its sky");
            // The far rows fade toward the haze: darker than the horizon, they still stand against it.
            var look = ladder[0].Look;
            Assert.True(look.Haze.R + look.Haze.G + look.Haze.B < look.Horizon.R + look.Horizon.G + look.Horizon.B, look.Name);
        }
    }
}

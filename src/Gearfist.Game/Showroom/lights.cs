using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom's buttons and the neon robot switch the lights under this name
/// <summary>
/// The showroom's light switch: off, the lamps go out and the ambient light goes black, so only
/// what glows of itself (a neon robot) still shows; on again, both come back as they were.
/// </summary>
public sealed class lights : Behaviour
{
    const string LightPath = "lights/onofflight";

    public SceneObject? clicklights;
    public bool onoff;

    /// <summary>The scene's ambient light when the showroom opened, from above and from below.</summary>
    public Color ambient, ambientground;

    protected override void Start()
    {
        clicklights = GameHost.Find(LightPath);
        onoff = true;
        var settings = GameHost.Rendering.Settings;
        ambient = settings.AmbientSky;
        ambientground = settings.AmbientGround;
    }

    public void onofflights()
    {
        var settings = GameHost.Rendering.Settings;
        onoff = !onoff;
        clicklights?.SetActive(onoff);
        settings.AmbientSky = onoff ? ambient : Color.Black;
        settings.AmbientGround = onoff ? ambientground : Color.Black;
    }
}

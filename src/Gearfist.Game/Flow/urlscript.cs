using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

#pragma warning disable CS8981 // the link button keeps the lower-case name it has always had in the scenes
/// <summary>A link button: shows its link's icon and opens its address in the browser, web addresses only.</summary>
public sealed class urlscript : Behaviour
#pragma warning restore CS8981
{
    public UrlScriptable? Urllist;

    protected override void Start()
    {
        if (Urllist?.icon is { } icon) GameHost.Instantiate(icon, SceneObject).Transform.SetSiblingIndex(0);
    }

    public void openurl() => GameHost.Urls.Open(Urllist?.Url);
}

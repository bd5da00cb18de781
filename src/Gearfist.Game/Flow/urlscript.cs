using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

#pragma warning disable CS8981 // the link button keeps the lower-case name it has always had in the scenes
/// <summary>
/// A link button: shows its link's icon and opens its address in the browser, web addresses only.
/// The address is the player's setting under the link's key; without a web address there the
/// button is not shown at all.
/// </summary>
public sealed class urlscript : Behaviour
#pragma warning restore CS8981
{
    public UrlScriptable? Urllist;

    protected override void Awake()
    {
        var key = Urllist?.SettingKey;
        var url = string.IsNullOrEmpty(key) ? "" : GameHost.Prefs.GetString(key, "");
        if (UrlOpener.IsAllowed(url, out _))
        {
            Urllist!.Url = url;
            return;
        }
        if (url.Length > 0) Log.Warning($"The link '{key}' is not a web address; its button stays hidden");
        SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        if (Urllist?.icon is { } icon) GameHost.Instantiate(icon, SceneObject).Transform.SetSiblingIndex(0);
    }

    public void openurl() => GameHost.Urls.Open(Urllist?.Url);
}

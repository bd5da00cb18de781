using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

/// <summary>A link a link button shows: the setting that holds its web address, the address read from it, and its icon.</summary>
public sealed class UrlScriptable
{
    /// <summary>The preference key of the address; the game ships no address of its own.</summary>
    public string SettingKey = "";

    public string Url = "";

    /// <summary>The icon: a picture definition the button copies in.</summary>
    public SceneObject? icon;
}

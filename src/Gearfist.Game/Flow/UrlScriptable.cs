using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

/// <summary>A link a link button shows: the web address and its icon.</summary>
public sealed class UrlScriptable
{
    public string Url = "";

    /// <summary>The icon: a picture definition the button copies in.</summary>
    public SceneObject? icon;
}

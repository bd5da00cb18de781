using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>One screen of the level interface, switched by name. A copied interface gets its own screens.</summary>
[Serializable]
public sealed class UI_Screen
{
    public string UI_Name = "";
    public SceneObject? UI_Gameobject;

    /// <summary>Whether the on-screen stick and buttons show with this screen (touch-screen mode only).</summary>
    public bool showTouchControls;
}

using Gearfist.Engine.Hosting;

namespace Gearfist.Game.Content;

/// <summary>The game's scenes by build index; the app, the tests and the bench all register them here.</summary>
public static class GameScenes
{
    public static void Register(SceneDirectory scenes)
    {
        scenes.Register(0, PlaceholderArena.SceneName, PlaceholderArena.Build);
        scenes.Register(ModelViewer.BuildIndex, ModelViewer.SceneName, ModelViewer.Build);
    }
}

using Gearfist.Engine.Hosting;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Content.Viewer;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content;

/// <summary>The game's scenes by build index; the app, the tests and the bench all register them here.</summary>
public static class GameScenes
{
    /// <summary>Build index of the fight scene, after the loading scene and the menu.</summary>
    public const int GameBuildIndex = 2;

    public static void Register(SceneDirectory scenes)
    {
        scenes.Register(0, LoadingScene.SceneName, LoadingScene.Build);
        scenes.Register(MenuScene.BuildIndex, MenuScene.SceneName, MenuScene.Build);
        scenes.Register(GameBuildIndex, LevelLaunch.GameSceneName, FightArena.Build);
        scenes.Register(TrainingArena.BuildIndex, TrainingArena.SceneName, TrainingArena.Build);
        scenes.Register(ShowroomScene.BuildIndex, ShowroomScene.SceneName, ShowroomScene.Build);
        scenes.Register(RobotDemo.BuildIndex, RobotDemo.SceneName, RobotDemo.Build);
        scenes.Register(ModelViewer.BuildIndex, ModelViewer.SceneName, ModelViewer.Build);
    }
}

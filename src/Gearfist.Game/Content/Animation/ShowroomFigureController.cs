using Gearfist.Engine.Animation;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// The figures standing about the showroom. Each plays one state by name: a pose ("TR_pose01" to
/// "TR_pose24") or a looping scene, named by weapon (0 none, 1 pistol, 2 rifle) and by flying or standing.
/// Layer 1 holds the pistol and is off until a figure with the pistol switches it on.
/// </summary>
public static class ShowroomFigureController
{
    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var controller = new AnimatorController("ShowroomFigure");
        var layer = controller.AddLayer("Base");
        layer.AddState("0groundA", ShowroomClips.Standing);
        layer.AddState("0flyA", ShowroomClips.Fly);
        layer.AddState("0flyB", ShowroomClips.FlyForward);
        layer.AddState("0groundB", ShowroomClips.Fidgets[0]).WithLoop(true);
        layer.AddState("0groundC", CelebrationClips.HipHop);
        layer.AddState("0groundD", LocomotionClips.Idle);
        layer.AddState("1ground", ShowroomClips.Standing);
        layer.AddState("2fly", ShowroomClips.HoverMotion.Build("2fly", GunClips.RifleArms));
        layer.AddState("2groundA", ShowroomClips.StandingMotion.Build("2groundA", GunClips.RifleArms));
        layer.AddState("2groundB", ShowroomClips.LookingBackMotion.Build("2groundB", GunClips.RifleArms));
        layer.AddState("2groundC", ShowroomClips.StandingMotion.Build("2groundC", GunClips.RifleAim));
        foreach (var pose in FigurePoseClips.Clips) layer.AddState(pose.Name, pose);
        controller.AddLayer("Pistol", 0f).AddState("pistol", GunClips.Pistol);
        return controller;
    }
}

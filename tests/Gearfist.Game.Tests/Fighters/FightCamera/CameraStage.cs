using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Fighters.FightCamera;

/// <summary>
/// A fresh host at 50 frames a second with a fight camera as the scene has it: the rig follows,
/// the main camera under it shakes and slows time.
/// </summary>
internal sealed class CameraStage
{
    public CameraStage()
    {
        GameStatics.Reset();
        Host = new GameHost(11) { ThrowOnBehaviourException = true };
        Backend = new HeadlessBackend(Host, 0.02f);
        var rig = Host.CreateObject("GameCamera");
        Follow = rig.AddComponent(new CameraFollow { MaxRight = -50f, MinLeft = 50f });
        var camera = Host.CreateObject("Main Camera", rig);
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera());
        Shake = camera.AddComponent(new CamShake());
        SlowMotion = camera.AddComponent(new CamSlowMotionDelay());
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public CameraFollow Follow { get; }
    public CamShake Shake { get; }
    public CamSlowMotionDelay SlowMotion { get; }

    public SceneObject Fighter(Vector3 position)
    {
        var fighter = Host.CreateObject("Fighter");
        fighter.Tag = "Player";
        fighter.Transform.Position = position;
        return fighter;
    }
}

using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Waves;

/// <summary>
/// A fight level as the scene lays it out: the level controller with its panels, progress bar,
/// timer and coin box; the fight camera; the hand pointer; the fighter, a free-floating body
/// tagged "Player"; and the waves, each with its opponents and an area box off to the right,
/// switched off until its turn. The clock is made after the wave system, as a scene may order
/// them. Frames and physics steps last 1/64 s. Nothing has started until <see cref="Begin"/>.
/// </summary>
internal sealed class WaveStage
{
    public const float Frame = 1f / 64f;
    public const float AreaSpacing = 10f;

    public WaveStage(params int[] waveSizes)
    {
        GameStatics.Reset();
        GameLayers.Define();
        Host = new GameHost(5) { ThrowOnBehaviourException = true };
        Host.Clock.FixedDeltaTime = Frame;
        Backend = new HeadlessBackend(Host, Frame);

        var canvas = Host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Panels = new SceneObject[4];
        for (int i = 0; i < Panels.Length; i++) Panels[i] = Host.CreateObject("Panel " + i, canvas);
        Panels[1].SetActive(false);
        Progressbar = Host.CreateObject("Progressbar", canvas).AddComponent<Slider>();
        Timer = Host.CreateObject("timeimage", canvas);
        Timer.SetActive(false);
        CoinBox = Host.CreateObject("coincounterbox", canvas);
        CoinBox.SetActive(false);
        Level = Host.CreateObject("GameMangaer").AddComponent(new GameMangaer
        {
            panels = Panels, Progressbar = Progressbar, timeimage = Timer, coincounterbox = CoinBox,
        });

        var rig = Host.CreateObject("GameCamera");
        Camera = rig.AddComponent(new CameraFollow { MaxRight = -50f, MinLeft = 50f });
        var camera = Host.CreateObject("Main Camera", rig);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.AddComponent<CamSlowMotionDelay>();

        var hand = Host.CreateObject("Hand", canvas);
        Hand = hand.AddComponent(new HandPointer { sprite = hand.AddComponent<Image>() });

        Fighter = Body("Fighter", "Player", GameLayers.Player, new Vector3(0f, 1f, 0f));

        var waves = new EnemyWave[waveSizes.Length];
        for (int w = 0; w < waveSizes.Length; w++)
        {
            var area = Host.CreateObject("Area " + w);
            area.Transform.Position = new Vector3(-AreaSpacing * (w + 1), 1f, 0f);
            var box = area.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f) });
            box.Enabled = false;
            area.SetActive(false);
            waves[w] = new EnemyWave { WaveName = "Wave " + w, AreaCollider = box };
            for (int i = 0; i < waveSizes[w]; i++)
            {
                var enemy = Host.CreateObject($"Enemy {w}.{i}");
                enemy.AddComponent<EnemyActions>();
                waves[w].EnemyList.Add(enemy);
            }
        }
        Opponents = waves.Select(wave => wave.EnemyList.ToArray()).ToArray();
        Waves = Host.CreateObject("EnemyWaveSystem").AddComponent(new EnemyWaveSystem { EnemyWaves = waves });
        Clock = Host.CreateObject("TimeManager").AddComponent(new TimeManager { TimerText = Timer.AddComponent<Text>() });
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public GameMangaer Level { get; }
    public SceneObject[] Panels { get; }
    public Slider Progressbar { get; }
    public SceneObject Timer { get; }
    public SceneObject CoinBox { get; }
    public CameraFollow Camera { get; }
    public HandPointer Hand { get; }
    public SceneObject Fighter { get; }
    public EnemyWaveSystem Waves { get; }
    public TimeManager Clock { get; }

    /// <summary>Each wave's opponents as the level was laid out.</summary>
    public SceneObject[][] Opponents { get; }

    public BoxCollider? Area(int wave) => Waves.EnemyWaves[wave].AreaCollider;

    /// <summary>Runs the first frame, when everything starts, then presses the start button.</summary>
    public void Begin()
    {
        Backend.Run(1);
        Host.Clock.TimeScale = 1f;
    }

    /// <summary>The unit announces it is gone, as a beaten opponent or a broken object does.</summary>
    public void Destroy(SceneObject unit) => unit.GetComponent<EnemyActions>()!.DestroyUnit();

    /// <summary>Puts the fighter in the middle of a wave's area and lets physics notice.</summary>
    public void WalkInto(int wave)
    {
        Fighter.GetComponent<Rigidbody>()!.Position = new Vector3(-AreaSpacing * (wave + 1), 1f, 0f);
        Backend.Run(2);
    }

    public SceneObject Body(string name, string tag, int layer, Vector3 position)
    {
        var unit = Host.CreateObject(name);
        unit.Tag = tag;
        unit.Layer = layer;
        unit.Transform.Position = position;
        var body = unit.AddComponent<Rigidbody>();
        body.UseGravity = false;
        unit.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
        return unit;
    }
}

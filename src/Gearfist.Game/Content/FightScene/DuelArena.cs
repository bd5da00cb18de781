using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The duel's root in the fight scene: three surroundings to pick from, the rivals standing off,
/// the two spots the fighters stand on a few steps apart, the camera framing both until the
/// count-down ends, and the count-down's big label. No wave system: the count-down starts the fight.
/// </summary>
public static class DuelArena
{
    /// <summary>Where the fighter stands; the rival faces it from <see cref="Gap"/> to its left.</summary>
    public static readonly Vector3 PlayerSpot = StreetLevel.PlayerStart;

    const float Gap = 5f;

    /// <summary>The duel's look: the first belt's dusk over the street.</summary>
    public static readonly LevelLook Look = LevelLook.DuskStreet;

    public static SceneObject Build(GameScene scene, SceneObject[] opponents, SceneObject canvas, SceneObject controls, Light sun, SceneObject?[] dressings)
    {
        var host = scene.Host;
        var root = scene.CreateObject("Online Duel");
        root.AddComponent(new LevelAmbience { Look = Look, Sun = sun, Dressings = dressings });
        var surroundings = new[] { StreetDressing.Roadworks(root), StreetDressing.Market(root), StreetDressing.Scrapyard(root) };
        foreach (var place in surroundings) place.SetActive(false);

        var player = new SceneObject("PlayerPosinmultilayer", root);
        player.Transform.Position = PlayerSpot;
        var spawn = new SceneObject("SpawnPoint", root);
        spawn.Transform.Position = PlayerSpot - new Vector3(Gap, 0f, 0f);

        var rivals = new SceneObject?[DuelRivals.All.Count];
        for (int i = 0; i < rivals.Length; i++) rivals[i] = Rival(host, root, opponents, DuelRivals.All[i], spawn.Transform.Position);

        root.AddComponent(new Multiplayeringame
        {
            enemieslist = rivals, randomenviroment = surroundings, Controls = controls, SpawnPoint = spawn,
            PlayerPosinmultilayer = player, Camera = Camera(root), Countdowntxt = CountdownLabel(canvas),
        });
        return root;
    }

    /// <summary>A rival: its kind's robot under its own name and health, standing still until the count-down ends.</summary>
    static SceneObject Rival(GameHost host, SceneObject root, SceneObject[] opponents, DuelRival rival, Vector3 at)
    {
        var copy = host.Instantiate(opponents[(int)rival.Kind], at, Quaternion.Identity, root);
        copy.Name = rival.Name;
        if (copy.GetComponent<HealthSystem>() is { } health) (health.MaxHp, health.CurrentHp) = (rival.Health, rival.Health);
        if (copy.GetComponent<EnemyAI>() is { } ai)
        {
            ai.pickARandomName = false;
            ai.enemyName = rival.Name;
            ai.Enabled = false;
        }
        return copy;
    }

    /// <summary>The fight's camera rig, held on the two spots until it is switched on to follow.</summary>
    static SceneObject Camera(SceneObject root)
    {
        var rig = new SceneObject("GameCamera", root);
        var follow = rig.AddComponent(GameCameraContent.Framed(new CameraFollow
        {
            MinLeft = FightStreet.LeftEnd - 7f, MaxRight = FightStreet.RightEnd + 7f, ViewMargin = 4f, ismultiplayercam = true,
        }));
        follow.Enabled = false;
        // Where the follow would put it over the middle of the two spots.
        var middle = PlayerSpot - new Vector3(Gap / 2f, 0f, 0f);
        rig.Transform.Position = new Vector3(middle.X, middle.Y - follow.heightOffset, follow.distanceToTarget);
        rig.Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, follow.viewAngle, 0f));
        var camera = new SceneObject("Main Camera", rig) { Tag = "MainCamera" };
        camera.AddComponent(new Camera { FieldOfView = GameCameraContent.FieldOfView, Background = Look.Horizon, SkyTop = Look.SkyTop });
        camera.AddComponent(new CamShake());
        camera.AddComponent(new CamSlowMotionDelay());
        HitFeelContent.Add(camera);
        return rig;
    }

    /// <summary>The count-down: a huge label in the middle of the screen, off until the duel starts it.</summary>
    static Text CountdownLabel(SceneObject canvas)
    {
        var label = Label(canvas, "Duel Countdown", "", Centre, new Vector2(0f, 60f), new Vector2(900f, 240f), 200f, Hazard);
        label.SceneObject.SetActive(false);
        return label;
    }
}

using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Content.Rewards;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The fight scene "01_Game": the street under the fight camera, the audio player, the controls
/// and the fight interface, the object pool with the falling-box warnings, the level clock, and
/// the level controller with its panels, its fighter prototypes and one root per mode holding the
/// levels of that mode. The level controller switches on the root of the mode played; that root
/// switches on the level picked, with its own fight camera, and has the fighter made.
/// </summary>
public static class FightArena
{
    public static void Build(GameScene scene)
    {
        var host = scene.Host;
        GameLayers.Define();
        // Opponents take their names and hit effect by name.
        OpponentPrototypes.Register(host);
        // The portraits of the bars and the progress bar.
        RobotPortraits.EnsureRegistered(host);
        // Coins are picked up by the fighter alone: opponents walk through them.
        host.Physics.IgnoreLayerCollision(GameLayers.Coin, GameLayers.Enemy);
        // A coin knocked out of a car flies clear through it.
        host.Physics.IgnoreLayerCollision(GameLayers.Coin, GameLayers.DestroyableObject);
        DestructionProps.IgnoreDebris(host.Physics);

        // Until a level's own look comes on with it: the first belt's.
        var settings = host.Rendering.Settings;
        (settings.FogColor, settings.FogDensity) = (LevelLook.DuskStreet.Haze, LevelLook.DuskStreet.FogDensity);
        (settings.AmbientSky, settings.AmbientGround) = (LevelLook.DuskStreet.AmbientSky, LevelLook.DuskStreet.AmbientGround);
        var sun = scene.CreateObject("Sun");
        sun.Transform.Forward = new Vector3(0.45f, -0.85f, -0.5f);
        var light = sun.AddComponent(new Light { Color = new Color(1f, 0.9f, 0.78f), Intensity = 1.05f });

        FightStreet.Build(scene);
        var dressings = BeltDressing.Build(scene.CreateObject("Belt Dressings"));
        AudioContent.Create(scene, SceneMusic.Fight);
        FightControls.CreateInputManager(scene);
        var fight = FightControls.CreateInterface(scene);
        // The wallet lives from the first scene on; a fight started on its own brings one (a second one removes itself).
        WalletContent.Create(scene);
        // A fighter never seen on its upgrade screen fights with its starting values.
        int fighter = characterSelection.currentPlayer;
        if (fighter >= 0 && fighter < FighterRoster.All.Count) PlayerUpgradeSystem.WriteInitialValues(host.Prefs, FighterRoster.All[fighter].Ladder, fighter);
        int weapon = WeaponSelection._currentWeapon;
        if (weapon >= 0 && weapon < WeaponUpgradeTable.All.Count) WeaponUpgradeSystem.WriteInitialValues(host.Prefs, WeaponUpgradeTable.All[weapon], weapon);
        PickupPrototypes.Register(host);
        scene.CreateObject("ObjectPooler").AddComponent(new R_ObjectPooler
        {
            _pools =
            [
                new R_ObjectPooler.Pool { tag = FallingBoxContent.WarningTag, prefab = FallingBoxContent.Warning(), size = FallingBoxContent.PoolSize },
                new R_ObjectPooler.Pool { tag = PowerBeamContent.Tag, prefab = PowerBeamContent.Beam(), size = PowerBeamContent.PoolSize },
            ],
        });

        var level = scene.CreateObject("GameMangaer").AddComponent(new GameMangaer
        {
            Characters = Fighters(), PrevPosbeforRevived = scene.CreateObject("PrevPosbeforRevived"),
        });
        var canvas = scene.CreateObject("Level Canvas");
        // Over the fight interface.
        canvas.AddComponent(new Canvas { SortOrder = 10 });
        var (ads, _) = RewardNotices.Build(canvas, scene.CreateObject("Rewarded Ads"));
        var clock = FightPanels.Build(canvas, level, fight, ads);
        scene.CreateObject("TimeManager").AddComponent(new TimeManager { TimerText = clock });
        GameCameraContent.CreateHandPointer(scene, canvas);
        level.Modes = Modes(scene, level, canvas, fight.TouchControls, light, dressings);
    }

    /// <summary>The fighter prototypes, each able to pick up coins and free a captive.</summary>
    static SceneObject[] Fighters()
    {
        var fighters = FighterPrototypes.Build();
        var sparkle = Sparkle();
        foreach (var fighter in fighters) fighter.AddComponent(new TriggerCheck { pickupEffect = sparkle });
        return fighters;
    }

    /// <summary>One root per mode, all off: Adventure with its belts, the duel, Destruction and Monster.</summary>
    static SceneObject[] Modes(GameScene scene, GameMangaer level, SceneObject canvas, SceneObject controls, Light sun, SceneObject?[] dressings)
    {
        var host = scene.Host;
        var opponents = OpponentPrototypes.Build(host);

        var adventure = scene.CreateObject("Adventure");
        level.belts = new SceneObject[StreetLevels.Belts.Length];
        for (int b = 0; b < level.belts.Length; b++)
        {
            var belt = new SceneObject("Belt " + (b + 1), adventure);
            belt.AddComponent(new Beltlevelmanager { Levels = Levels(host, belt, "Level", StreetLevels.Belts[b], opponents, sun, dressings) });
            belt.SetActive(false);
            level.belts[b] = belt;
        }

        var duel = DuelArena.Build(scene, opponents, canvas, controls, sun, dressings);

        var destruction = scene.CreateObject("Destruction");
        destruction.AddComponent(new destructionmodeingame
        {
            Levels = Levels(host, destruction, "Destruction Level", StreetLevels.Destruction, opponents, sun, dressings),
            randomenviroment = [StreetDressing.Roadworks(destruction), StreetDressing.Market(destruction), StreetDressing.Scrapyard(destruction)],
        });

        var monster = scene.CreateObject("Monster");
        monster.AddComponent(new monstermodeingame { Levels = Levels(host, monster, "Monster Level", StreetLevels.Monster, opponents, sun, dressings) });

        var modes = new[] { adventure, duel, destruction, monster };
        foreach (var mode in modes) mode.SetActive(false);
        return modes;
    }

    static SceneObject[] Levels(Engine.Hosting.GameHost host, SceneObject parent, string name, LevelPlan[] plans, SceneObject[] opponents,
        Light sun, SceneObject?[] dressings)
    {
        var roots = new SceneObject[plans.Length];
        for (int i = 0; i < plans.Length; i++) roots[i] = StreetLevel.Build(host, parent, name + " " + (i + 1), plans[i], opponents, sun, dressings);
        return roots;
    }

    /// <summary>A burst of gold where a coin is picked up.</summary>
    static SceneObject Sparkle()
    {
        var sparkle = new SceneObject("Coin Sparkle");
        sparkle.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.2f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 16)], Looping = false,
            Duration = 0.4f, StartLifetime = new FloatRange(0.3f, 0.6f), StartSpeed = new FloatRange(1.5f, 3f),
            StartSize = new FloatRange(0.06f, 0.1f), GravityModifier = 0.3f,
            StartColor = new Color(1f, 0.9f, 0.35f), EndColor = new Color(1f, 0.6f, 0.1f, 0f), MaxParticles = 16,
        });
        return sparkle;
    }
}

using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content.Training;

/// <summary>
/// Runs the training arena: puts a fresh copy of the chosen fighter on the spawn mark, shows the
/// fight interface and plays the fight music, brings a fallen fighter back on the mark a moment
/// after it is gone (the camera follows the new one), and goes back to the menu on Esc or the
/// pad's Start or Back button.
/// </summary>
public sealed class TrainingCoach : Behaviour
{
    public SceneObject? Prototype;
    public SceneObject? SpawnPoint;
    public UIManager? Interface;

    /// <summary>The fighter's bar: with no level controller here to name the fighter, the coach does.</summary>
    public UIHUDHealthBar? PlayerBar;

    /// <summary>The opponent's bar, which the coach names for the sparring robot (it is no opponent of a level).</summary>
    public UIHUDHealthBar? PartnerBar;
    public SceneObject? Partner;
    public string PartnerName = "";
    public string? PartnerPortrait;

    /// <summary>Seconds between the fallen fighter going and the new one standing.</summary>
    public float respawnDelay = 1.5f;

    /// <summary>The fighter now in the arena.</summary>
    public SceneObject? fighter;

    float goneSince = -1f;

    // Before the camera's start, so the camera finds the fighter it follows.
    public override int ExecutionOrder => -100;

    protected override void OnEnable() => HealthSystem.onHealthChange += NamePartner;

    protected override void OnDisable() => HealthSystem.onHealthChange -= NamePartner;

    // The bar names only opponents of a level; the robot's name comes back on every change, as a floored bar's hiding clears it.
    void NamePartner(float percentage, SceneObject unit)
    {
        if (unit != Partner || PartnerBar == null) return;
        if (PartnerBar.nameField != null) PartnerBar.nameField.Value = PartnerName;
        if (PartnerBar.enemypotrait != null) PartnerBar.enemypotrait.Sprite = PartnerPortrait;
    }

    protected override void Start()
    {
        Spawn();
        Interface?.ShowMenu(FightControls.HudScreen);
        GlobalAudioPlayer.PlayMusic(CueNames.Music);
    }

    protected override void Update()
    {
        var input = GameHost.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Start) || input.GetGamepadButtonDown(GamepadButton.Back))
        {
            GlobalAudioPlayer.PlaySFX(CueNames.BackClick);
            GameHost.LoadScene(MenuScene.SceneName);
            return;
        }
    }

    // After the frame's updates, so the new fighter has started before the controls next speak to it.
    protected override void LateUpdate()
    {
        if (fighter != null && fighter.IsAlive) return;
        if (goneSince < 0f) goneSince = Time.Time;
        else if (Time.Time - goneSince >= respawnDelay)
        {
            Spawn();
            GameMangaer.RaiseRespawn();
        }
    }

    void Spawn()
    {
        goneSince = -1f;
        if (Prototype == null || SpawnPoint == null) return;
        fighter = GameHost.Instantiate(Prototype, SpawnPoint.Transform.Position, SpawnPoint.Transform.Rotation);
        if (PlayerBar == null || fighter.GetComponent<HealthSystem>() is not { } health) return;
        if (PlayerBar.nameField != null) PlayerBar.nameField.Value = health.PlayerName;
        if (PlayerBar.playerPortrait != null) PlayerBar.playerPortrait.Sprite = health.HUDPortrait;
    }
}

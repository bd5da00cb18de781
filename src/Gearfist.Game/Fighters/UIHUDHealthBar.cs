using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Fighters;

/// <summary>
/// One health bar of the level screen. The player's bar follows units tagged "Player"; the
/// opponent's bar follows whichever unit tagged "Enemy" changed last, starts hidden and hides
/// 2 s after that opponent's health reaches 0. Both hear the one health-change event of all units.
/// A bar is full at the health its unit started the fight with, not at the unit's maximum: the
/// fighter's maximum is the top of its upgrade ladder, and a bar measured against it would start
/// part-empty and read as health already lost.
/// </summary>
public sealed class UIHUDHealthBar : Behaviour
{
    const string PlayerTag = "Player";
    const string EnemyTag = "Enemy";
    const float HideAfterDeathSeconds = 2f;
    // Lost health lingers this long behind the fill, then drains away at this share a second.
    const float DrainHoldSeconds = 0.4f;
    const float DrainPerSecond = 0.8f;

    public Text? nameField;
    public Image? playerPortrait;
    public Image? enemypotrait;

    /// <summary>The bar itself, from 0 to 1.</summary>
    public Slider? HpSlider;

    /// <summary>Behind the fill: the health just lost, which follows the fill down a moment later.</summary>
    public Slider? DrainSlider;

    public bool isPlayer;

    float drainHold;
    SceneObject? shownUnit;

    // After the level controller's start, which makes it the scene's controller whose fighter the bar names.
    public override int ExecutionOrder => 1;

    protected override void OnEnable() => HealthSystem.onHealthChange += UpdateHealth;

    protected override void OnDisable() => HealthSystem.onHealthChange -= UpdateHealth;

    protected override void Start()
    {
        // A frame late, so the opponent bar starts hidden whatever health events come first.
        if (!isPlayer) Invoke(nameof(HideOnDestroy), Time.DeltaTime);
        else SetPlayerPortraitAndName();
    }

    /// <summary>The confirmed fighter's portrait and name, from the level controller's prototype of it.</summary>
    public void SetPlayerPortraitAndName()
    {
        if (playerPortrait == null || GameMangaer.instance is not { } level) return;
        int fighter = characterSelection.selectedPlayer;
        if (fighter < 0 || fighter >= level.Characters.Length) return;
        if (level.Characters[fighter]?.GetComponent<HealthSystem>() is not { } health) return;
        playerPortrait.Sprite = health.HUDPortrait;
        if (nameField != null) nameField.Value = health.PlayerName;
    }

    protected override void Update()
    {
        if (DrainSlider == null || HpSlider == null) return;
        float shown = HpSlider.Value, drained = DrainSlider.Value;
        if (drained <= shown) return;
        // Real time: the drain reads the same through slow motion and hit pauses.
        float step = Time.UnscaledDeltaTime;
        if (drainHold > 0f)
        {
            drainHold -= step;
            return;
        }
        DrainSlider.SetValueWithoutNotify(MathF.Max(shown, drained - DrainPerSecond * step));
    }

    public void UpdateHealth(float percentage, SceneObject go)
    {
        if (isPlayer)
        {
            if (go.CompareTag(PlayerTag)) Show(Share(percentage, go), go);
            return;
        }
        if (!go.CompareTag(EnemyTag)) return;
        HpSlider?.SceneObject.SetActive(true);
        Show(Share(percentage, go), go);
        if (go.GetComponent<EnemyActions>() is { } opponent)
        {
            if (nameField != null) nameField.Value = opponent.enemyName;
            if (enemypotrait != null) enemypotrait.Sprite = opponent.Enemyimage;
        }
        if (percentage == 0f) Invoke(nameof(HideOnDestroy), HideAfterDeathSeconds);
    }

    /// <summary>The unit's health against what it started with; the event's own share for a unit without a health component.</summary>
    static float Share(float percentage, SceneObject go) => go.GetComponent<HealthSystem>() is { } health ? health.StartShare : percentage;

    void Show(float share, SceneObject unit)
    {
        if (HpSlider == null) return;
        float before = HpSlider.Value;
        HpSlider.Value = share;
        if (DrainSlider == null) return;
        // Another unit's bar starts clean and healing shows at once. A fresh loss lingers a moment;
        // one landing while the last still drains joins it.
        if (unit != shownUnit || share >= DrainSlider.Value) DrainSlider.SetValueWithoutNotify(share);
        else if (DrainSlider.Value <= before) drainHold = DrainHoldSeconds;
        shownUnit = unit;
    }

    public void HideOnDestroy()
    {
        HpSlider?.SceneObject.SetActive(false);
        if (nameField != null) nameField.Value = "";
    }
}

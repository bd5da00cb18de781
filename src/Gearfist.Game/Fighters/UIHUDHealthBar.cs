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
/// </summary>
public sealed class UIHUDHealthBar : Behaviour
{
    const string PlayerTag = "Player";
    const string EnemyTag = "Enemy";
    const float HideAfterDeathSeconds = 2f;

    public Text? nameField;
    public Image? playerPortrait;
    public Image? enemypotrait;

    /// <summary>The bar itself, from 0 to 1.</summary>
    public Slider? HpSlider;

    public bool isPlayer;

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

    public void UpdateHealth(float percentage, SceneObject go)
    {
        if (isPlayer)
        {
            if (go.CompareTag(PlayerTag) && HpSlider != null) HpSlider.Value = percentage;
            return;
        }
        if (!go.CompareTag(EnemyTag)) return;
        if (HpSlider != null)
        {
            HpSlider.SceneObject.SetActive(true);
            HpSlider.Value = percentage;
        }
        if (go.GetComponent<EnemyActions>() is { } opponent)
        {
            if (nameField != null) nameField.Value = opponent.enemyName;
            if (enemypotrait != null) enemypotrait.Sprite = opponent.Enemyimage;
        }
        if (percentage == 0f) Invoke(nameof(HideOnDestroy), HideAfterDeathSeconds);
    }

    public void HideOnDestroy()
    {
        HpSlider?.SceneObject.SetActive(false);
        if (nameField != null) nameField.Value = "";
    }
}

using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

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

    protected override void OnEnable() => HealthSystem.onHealthChange += UpdateHealth;

    protected override void OnDisable() => HealthSystem.onHealthChange -= UpdateHealth;

    protected override void Start()
    {
        // A frame late, so the opponent bar starts hidden whatever health events come first.
        if (!isPlayer) Invoke(nameof(HideOnDestroy), Time.DeltaTime);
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
        if (percentage == 0f) Invoke(nameof(HideOnDestroy), HideAfterDeathSeconds);
    }

    public void HideOnDestroy()
    {
        HpSlider?.SceneObject.SetActive(false);
        if (nameField != null) nameField.Value = "";
    }
}

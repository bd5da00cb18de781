using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.FightScene;

/// <summary>The pieces of a built fight interface that the fight scene wires up or extends.</summary>
public sealed record FightInterface(
    UIManager Manager,
    UIJoystick Stick,
    IReadOnlyList<UIButton> Buttons,
    UIButton MegaCombo,
    Button MegaComboButton,
    Image MegaComboOverlay,
    UIHUDHealthBar PlayerBar,
    UIHUDHealthBar OpponentBar,
    UIMegaComboCharge MegaComboCharge,
    SceneObject TouchControls);

using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The name and frame of the fighter on the stand, beside the card that names the confirmed one:
/// rewritten whenever the fighter screen browses.
/// </summary>
public sealed class FighterPlate : Behaviour
{
    public Text? NameText, LineText;
    public string[] Names = [], Lines = [];

    int shown = -1;

    protected override void OnEnable() => shown = -1;

    protected override void Update()
    {
        int p = characterSelection.currentPlayer;
        if (p == shown || p < 0 || p >= Names.Length) return;
        shown = p;
        if (NameText != null) NameText.Value = Names[p];
        if (LineText != null && p < Lines.Length) LineText.Value = Lines[p];
    }
}

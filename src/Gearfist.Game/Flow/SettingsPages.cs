using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

/// <summary>
/// The settings screen's pages behind a row of tabs: pressing tab i shows page i alone and marks its
/// tab. The screen reopens on the page last shown, with the focus on its tab.
/// </summary>
public sealed class SettingsPages : Behaviour
{
    public Button?[] Tabs = [];
    public SceneObject?[] Pages = [];
    public Color TabColor = Color.White;
    public Color ShownTabColor = Color.White;

    /// <summary>The screen whose first focus follows the page shown.</summary>
    public MenuScreen? Screen;

    public int Shown { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < Tabs.Length; i++)
        {
            int page = i;
            if (Tabs[i] != null) Tabs[i]!.OnClick += () => Show(page);
        }
    }

    protected override void OnEnable() => Show(Shown);

    public void Show(int page)
    {
        if (page < 0 || page >= Pages.Length) return;
        Shown = page;
        for (int i = 0; i < Pages.Length; i++) Pages[i]?.SetActive(i == page);
        for (int i = 0; i < Tabs.Length; i++)
            if (Tabs[i]?.SceneObject.GetComponent<Image>() is { } face) face.Color = i == page ? ShownTabColor : TabColor;
        if (Screen != null && page < Tabs.Length) Screen.FirstButton = Tabs[page];
    }
}

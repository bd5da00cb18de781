using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Economy;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Rewards;

/// <summary>
/// A scene's rewarded advertisements: the manager that keeps one loaded, the handler that turns a
/// watched one into its reward, and that handler's three notices, slim cards along the top of the
/// screen over everything else on the canvas.
/// </summary>
internal static class RewardNotices
{
    static readonly Color Gold = new(1f, 0.8f, 0.2f), Violet = new(0.45f, 0.2f, 0.85f);

    public static (RewardedAdManager Ads, RewardAdPanels Panels) Build(SceneObject canvas, SceneObject owner)
    {
        var ads = owner.AddComponent<RewardedAdManager>();
        return (ads, Fill(canvas, owner.AddComponent<RewardAdPanels>()));
    }

    /// <summary>Gives <paramref name="panels"/> its three notices on <paramref name="canvas"/>, drawn over what is there already.</summary>
    public static RewardAdPanels Fill(SceneObject canvas, RewardAdPanels panels)
    {
        panels.Reward = Notice(canvas, "Reward Notice", "REWARD COLLECTED!", Gold);
        panels.Skipped = Notice(canvas, "Skipped Notice", "ADVERTISEMENT SKIPPED: NO REWARD", Steel);
        panels.Failed = Notice(canvas, "Failed Notice", "NO ADVERTISEMENT AVAILABLE. TRY AGAIN SOON", Flame);
        return panels;
    }

    static SceneObject Notice(SceneObject canvas, string name, string line, Color accent)
    {
        var notice = Node(canvas, name, Top, new Vector2(0f, -150f), new Vector2(620f, 64f));
        notice.AddComponent(new Image { Color = new Color(0.03f, 0.035f, 0.06f, 0.95f), RaycastTarget = false });
        Box(notice, "Accent", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(12f, 64f), accent);
        Box(notice, "Play", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(26f, 26f), Violet, 45f);
        Label(notice, "Line", line, Centre, new Vector2(24f, 0f), new Vector2(540f, 40f), 24f, Pale);
        notice.SetActive(false);
        return notice;
    }
}

/*
 * Builds the house advertisement's card and keeps it up to date while it plays. Build lays out the
 * nodes and keeps the controls that change or get pressed; it attaches no press handlers, so the
 * buttons are exposed for the caller to wire. Show then takes the current state and compares it
 * with the last one it wrote, to leave texts and buttons alone between changes. The kind is not
 * stored, so Show must get the same kind that Build got. Banner stands apart: it makes a strip
 * that shares only the colours and needs no card.
 */
using System.Numerics;
using Gearfist.Engine.Platform.Ads;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Menu;

namespace Gearfist.Game.Content.Kit;

/// <summary>
/// The house advertisement: a card for the garage's own showroom over a dimmed screen, with the
/// wait, a bar that fills while it plays, and the buttons to close or skip it. The banners are
/// strips of the same colours.
/// </summary>
public sealed class HouseAdCard
{
    static readonly Color Violet = new(0.45f, 0.2f, 0.85f);

    string lastTimer = "";
    /// <summary>
    /// Differs from any count of zero or more, so the first Show writes the texts even when both
    /// flags are still false.
    /// </summary>
    int lastSeconds = -1;
    bool lastOpen, lastEarned;

    /// <summary>
    /// Private, so a card comes only from Build, which has every control ready.
    /// </summary>
    HouseAdCard(Button close, Button skip, Button art, Image bar, Text timer, Text closeCaption)
    {
        Close = close;
        Skip = skip;
        Art = art;
        Bar = bar;
        Timer = timer;
        CloseCaption = closeCaption;
    }

    public Button Close { get; }
    /// <summary>
    /// Its parent must stay the holder made in Build, because Show switches that parent rather than
    /// the button.
    /// </summary>
    public Button Skip { get; }

    /// <summary>The advertised picture: pressing it is a click on the advertisement.</summary>
    public Button Art { get; }

    public Image Bar { get; }
    public Text Timer { get; }
    public Text CloseCaption { get; }

    public static HouseAdCard Build(SceneObject layer, HouseAdKind kind)
    {
        // The shade catches every press, so nothing under the advertisement can be pressed or focused.
        Backdrop(layer, "Shade", new Color(0.01f, 0.012f, 0.025f, 0.86f));
        // Shared by the shadow and the card, so the shadow's offset alone decides how much of it
        // shows.
        var size = new Vector2(820f, 520f);
        Box(layer, "Card Shadow", Centre, new Vector2(8f, -12f), size, new Color(0f, 0f, 0f, 0.6f));
        var card = Node(layer, "Card", Centre, Vector2.Zero, size);
        card.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), Violet);
        Label(card, "Tag", kind == HouseAdKind.Rewarded ? "REWARDED ADVERTISEMENT" : "ADVERTISEMENT", new Vector2(0f, 1f),
            new Vector2(170f, -30f), new Vector2(300f, 24f), 18f, Muted, alignment: TextAlignment.MiddleLeft);
        var timer = Label(card, "Timer", "", new Vector2(1f, 1f), new Vector2(-120f, -30f), new Vector2(200f, 24f), 18f, Hazard, alignment: TextAlignment.MiddleRight);

        var artNode = Node(card, "Art", Top, new Vector2(-170f, -220f), new Vector2(420f, 330f));
        // Unlike the card's own Image, this one does not turn RaycastTarget off, since the picture
        // has to take presses.
        artNode.AddComponent(new Image { Color = new Color(0.07f, 0.05f, 0.14f) });
        MenuPictures.Picture("Showroom", 420f, MenuPictures.Showroom, artNode);
        var art = Clickable(artNode);
        // Keeps the picture out of focus navigation, leaving that to the buttons.
        art.Navigable = false;

        Shadowed(card, "Headline", "THE SHOWROOM", Top, new Vector2(215f, -110f), new Vector2(340f, 56f), 44f, Pale);
        Label(card, "Line", "Bolt heads, arms and wings\nfrom six robot families\nonto one robot, and paint it.",
            Top, new Vector2(215f, -210f), new Vector2(340f, 110f), 22f, Muted, bold: false);
        Label(card, "Brand", "ONLY IN GEARFIST", Top, new Vector2(215f, -300f), new Vector2(340f, 30f), 22f, Violet);

        var track = Node(card, "Progress", Bottom, new Vector2(0f, 112f), new Vector2(size.X - 60f, 10f));
        track.AddComponent(new Image { Color = Steel, RaycastTarget = false });
        var fill = Fill(track, "Fill");
        var bar = fill.AddComponent(new Image { Color = Violet, RaycastTarget = false, FillMethod = FillMethod.Horizontal, FillAmount = 0f });

        // A rewarded card shares the row with Skip: centres at 150 and -150 with widths of 260
        // leave a gap of 40. Otherwise Close stands alone in the middle.
        var close = MenuKit.Button(card, "Close", "CLOSE", Bottom, new Vector2(kind == HouseAdKind.Rewarded ? 150f : 0f, 52f), new Vector2(260f, 64f), Violet, 28f);
        // In a holder of its own, so hiding it takes its shadow along.
        var skipHolder = Node(card, "Skip Holder", Bottom, new Vector2(-150f, 52f), new Vector2(260f, 64f));
        var skip = MenuKit.Button(skipHolder, "Skip", "SKIP", Centre, Vector2.Zero, new Vector2(260f, 64f), Steel, 28f);
        // Hidden from the start; Show keeps it so, as it shows the holder only for the rewarded
        // kind.
        if (kind == HouseAdKind.Interstitial) skipHolder.SetActive(false);
        // Relies on the button having a child named "Caption"; without it this throws while the
        // card is being built.
        var closeCaption = close.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Text>()!;
        return new HouseAdCard(close, skip, art, bar, timer, closeCaption);
    }

    /// <summary>Brings the card up to date; texts change only when what they say changes.</summary>
    public void Show(HouseAdKind kind, float progress, bool canClose, bool earned, int secondsLeft)
    {
        // Set on every call, outside the comparison below, so the bar moves smoothly between whole
        // seconds. Progress past the end, such as 1.03, stays at a full bar.
        Bar.FillAmount = Math.Clamp(progress, 0f, 1f);
        // With the flags steady, a countdown gets here once per second rather than once per call,
        // which spares building the same strings again.
        if (secondsLeft != lastSeconds || canClose != lastOpen || earned != lastEarned)
        {
            lastSeconds = secondsLeft;
            lastOpen = canClose;
            lastEarned = earned;
            // Rewarded reads "REWARD IN 5" until earned, whatever canClose says. The other kind
            // reads "CLOSE IN 5" and goes blank once it can be closed.
            lastTimer = kind == HouseAdKind.Rewarded
                ? earned ? "REWARD EARNED" : "REWARD IN " + secondsLeft
                : canClose ? "" : "CLOSE IN " + secondsLeft;
            Timer.Value = lastTimer;
            Close.Interactable = canClose;
            CloseCaption.Value = kind == HouseAdKind.Rewarded ? "COLLECT" : "CLOSE";
            // Once the reward is earned there is nothing left to skip, so the holder goes, with
            // the button and its shadow.
            Skip.SceneObject.Parent!.SetActive(kind == HouseAdKind.Rewarded && !earned);
        }
    }

    /// <summary>A banner of the house: a strip across the top, or the medium rectangle in the bottom left.</summary>
    public static SceneObject Banner(SceneObject canvas, string unit, AdSize size, AdPosition position)
    {
        // Decides only which side the edge line runs along; a centred banner counts as not top.
        bool top = position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;
        var anchor = position switch
        {
            AdPosition.Top => Top,
            AdPosition.Bottom => Bottom,
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => Vector2.One,
            AdPosition.BottomLeft => Vector2.Zero,
            AdPosition.BottomRight => new Vector2(1f, 0f),
            _ => Centre,
        };
        var node = new SceneObject("Banner " + unit, canvas);
        // One point serves as both anchors and the pivot, so the banner sits flush inside its
        // corner: with (1, 0) its own bottom right corner meets the canvas's.
        var rect = node.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, SizeDelta = new Vector2(size.Width, size.Height) });
        // A full-width strip stretches across whatever width the window has.
        if (position is AdPosition.Top or AdPosition.Bottom)
        {
            // Anchors from 0 to 1 with a width delta of 0 make the strip as wide as its parent, so
            // size.Width no longer sets its width; the height still comes from size.
            rect.AnchorMin = new Vector2(0f, anchor.Y);
            rect.AnchorMax = new Vector2(1f, anchor.Y);
            rect.SizeDelta = new Vector2(0f, size.Height);
        }
        node.AddComponent(new Image { Color = new Color(0.07f, 0.05f, 0.14f, 0.96f), RaycastTarget = false });
        var edge = new SceneObject("Edge", node);
        // The line runs along the side facing the screen's middle: the lower side of a top banner,
        // the upper side of a bottom one.
        float y = top ? 0f : 1f;
        edge.AddComponent(new UIRect { AnchorMin = new Vector2(0f, y), AnchorMax = new Vector2(1f, y), SizeDelta = new Vector2(0f, 3f) });
        edge.AddComponent(new Image { Color = Violet, RaycastTarget = false });
        // The text box is capped because a strip's nominal width may be large: 320 gives 300,
        // while 1920 gives 1180.
        Label(node, "Line", "GEARFIST SHOWROOM  ·  BUILD YOUR OWN ROBOT", Centre, Vector2.Zero, new Vector2(Math.Min(size.Width, 1200f) - 20f, size.Height - 10f), 22f, Pale);
        return node;
    }
}

using System.Numerics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Rewards;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The prize wheel room: the wheel on its stand at the left, with the pointer on top, and at the
/// right the count-down to the next free spin and the three ways to spin. The prize panel opens
/// over it after a spin, and the title screen's door carries the free spin's state.
/// </summary>
internal static class MenuWheelScreen
{
    public const string ScreenName = "Prize Wheel";
    public const string FreeSpinName = "Free Spin";
    public const string PaidSpinName = "Spin";
    public const string AdSpinName = "Watch Ad";

    const float Diameter = 400f;
    const float Radius = Diameter / 2f;
    const float Column = 255f;

    static readonly Vector2 WheelAt = new(-215f, -40f);
    static readonly Color Gold = new(1f, 0.8f, 0.22f);
    static readonly Color Go = new(0.18f, 0.66f, 0.24f);

    public static SceneObject Build(MenuBuild ui, Button door, SceneObject home, RewardedAdManager ads, RewardAdPanels offers)
    {
        var host = ui.Scene.Host;
        WheelIcons.EnsureRegistered(host);
        var effects = host.Audio.Mixer.FindGroup("SFX");

        var screen = ui.Screen(ScreenName, 0.9f);
        MenuBuild.Title(screen, "PRIZE WHEEL");
        var wheel = Wheel(screen, effects);

        Label(screen, "Next Free Spin", "NEXT FREE SPIN", Centre, new Vector2(Column, 150f), new Vector2(360f, 28f), 22f, Muted);
        var countdown = Label(screen, "Free Spin Countdown", SpinManager.Zero, Centre, new Vector2(Column, 110f), new Vector2(360f, 48f), 42f, Pale);

        var free = MenuKit.Button(Slot(screen, FreeSpinName), FreeSpinName, "FREE SPIN", Centre, new Vector2(Column, 20f), new Vector2(360f, 86f), Go, 40f);
        free.SceneObject.AddComponent(new Pulse { Swell = 0.06f });
        var paid = MenuKit.Button(Slot(screen, PaidSpinName), PaidSpinName, $"SPIN FOR {SpinWheel.SpinPrice}", Centre, new Vector2(Column, 20f), new Vector2(360f, 86f), Flame, 34f);
        var coin = Node(paid.SceneObject, "Coin", new Vector2(1f, 0.5f), new Vector2(-38f, 2f), new Vector2(40f, 40f));
        coin.AddComponent(new Image { Sprite = WheelIcons.Coin, RaycastTarget = false });
        paid.Transform.Find("Caption")!.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-22f, 2f);
        var advert = MenuKit.Button(Slot(screen, AdSpinName), AdSpinName, "WATCH AD TO SPIN", Centre, new Vector2(Column, -80f), new Vector2(360f, 64f), Steel, 26f);

        var warning = Label(screen, "Not Enough Coins", "NOT ENOUGH COINS", Centre, new Vector2(Column, -140f), new Vector2(360f, 30f), 24f, Flame).SceneObject;
        warning.SetActive(false);
        // A new player has a free spin waiting; the manager swaps the buttons once it is used.
        Holder(paid).SetActive(false);
        Holder(advert).SetActive(false);

        var (prizePanel, prizeIcon, prizeText) = PrizePanel(ui);
        wheel.rewardPanel = prizePanel;
        wheel.rewardPanelsprite = prizeIcon;
        wheel.rewardPaneltext = prizeText;
        wheel.buyWarning = warning;
        wheel._As = Speaker(wheel.SceneObject, effects, InterfaceSounds.Star().ToClip("Wheel Prize"));

        var (doorTime, doorPulse) = DoorLine(door);
        var managerObject = ui.Scene.CreateObject("Spin Manager");
        var manager = managerObject.AddComponent(new SpinManager
        {
            FreeSpinBtn = Holder(free), SpinBtn = Holder(paid), AdSpinBtn = Holder(advert),
            timeText = countdown, MainTimeTxt = doorTime, TimeAnimator = doorPulse,
            TimeToOpen = PrizeWheelTable.TimeToOpen, _spinPanel = screen, _spinWheel = wheel,
            _As = Speaker(managerObject, effects, InterfaceSounds.ButtonClick().ToClip("Wheel Button")),
        });
        free.OnClick += manager.UseFreeSpin;
        paid.OnClick += manager.UsePaidSpin;
        // A watched clip spins the wheel for nothing; without one to show, the menu's notice says so.
        advert.OnClick += () => ads.ShowRewardedAd(RewardCodes.FreeSpin);
        offers.Spin = wheel;

        door.OnClick += () => home.SetActive(false);
        door.OnClick += manager.OpenSpinPanel;
        var back = MenuKit.Button(screen, "Back", "BACK", Vector2.Zero, new Vector2(130f, 62f), new Vector2(190f, 62f), Steel, 26f);
        back.OnClick += manager.CloseSpinPanel;
        // The panel stays open while the wheel turns.
        back.OnClick += () => { if (!manager.isSpinPanelOpened) home.SetActive(true); };
        screen.GetComponent<MenuScreen>()!.BackButton = back;
        MenuBuild.First(screen, free);
        screen.AddComponent(new TurnTakingButtons { Choices = [free, paid] });
        Hint(screen, select: "SPIN");
        return screen;
    }

    /// <summary>
    /// The stand, the rim with its lights, the eight wedges with their icons and labels, the pegs
    /// between them, the hub and the pointer. Segment i is painted i × 45° clockwise from the
    /// pointer, so turning the wheel that far counter-clockwise brings it under the pointer.
    /// </summary>
    static SpinWheel Wheel(SceneObject screen, AudioMixerGroup? effects)
    {
        var stand = Node(screen, "Wheel Stand", Centre, WheelAt, new Vector2(Diameter + 60f));
        // The post the wheel hangs on, behind it.
        const float floor = Radius + 46f;
        Box(stand, "Post", Centre, new Vector2(0f, -floor / 2f), new Vector2(64f, floor), Steel);
        Box(stand, "Post Edge", Centre, new Vector2(-26f, -floor / 2f), new Vector2(12f, floor), Scale(Steel, 1.4f));
        Box(stand, "Foot", Centre, new Vector2(0f, -floor), new Vector2(240f, 24f), Scale(Steel, 0.8f));
        Box(stand, "Foot Top", Centre, new Vector2(0f, -floor + 10f), new Vector2(240f, 4f), Scale(Steel, 1.5f));
        Round(stand, "Wheel Shadow", new Vector2(6f, -10f), Diameter + 40f, new Color(0f, 0f, 0f, 0.55f));
        Round(stand, "Rim", Vector2.Zero, Diameter + 34f, Scale(Gold, 0.55f));
        Round(stand, "Rim Face", Vector2.Zero, Diameter + 24f, Gold);
        Round(stand, "Rim Inner", Vector2.Zero, Diameter + 6f, Ink);
        for (int i = 0; i < 16; i++)
        {
            float a = (90f + i * 22.5f) * MathF.PI / 180f;
            Round(stand, "Rim Light", new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Radius + 8.5f), 8f, i % 2 == 0 ? Pale : Hazard);
        }

        var face = Node(stand, "Wheel", Centre, Vector2.Zero, new Vector2(Diameter));
        var segments = PrizeWheelTable.Segments;
        var icons = new Image[segments.Count];
        var labels = new Text[segments.Count];
        float step = 360f / segments.Count;
        for (int i = 0; i < segments.Count; i++)
        {
            float turn = -i * step;
            var wedge = Node(face, "Segment", Centre, Vector2.Zero, new Vector2(Radius * WheelIcons.WedgeAspect + 1.5f, Radius));
            wedge.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0f);
            wedge.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
            wedge.AddComponent(new Image { Sprite = WheelIcons.Wedge, Color = segments[i].Face, RaycastTarget = false });
            var icon = Node(wedge, "Icon", Bottom, new Vector2(0f, Radius * 0.5f), new Vector2(62f, 62f));
            icons[i] = icon.AddComponent(new Image { RaycastTarget = false });
            Label(wedge, "Prize Shadow", "", Bottom, new Vector2(2f, Radius * 0.79f - 2f), new Vector2(110f, 26f), 22f, new Color(0f, 0f, 0f, 0.6f));
            labels[i] = Label(wedge, "Prize", "", Bottom, new Vector2(0f, Radius * 0.79f), new Vector2(110f, 26f), 22f, Pale);
        }
        for (int i = 0; i < segments.Count; i++)
        {
            float a = (90f - (i + 0.5f) * step) * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Radius - 9f);
            Round(face, "Peg Shadow", at + new Vector2(1.5f, -1.5f), 15f, new Color(0f, 0f, 0f, 0.5f));
            var peg = Round(face, "Peg", at, 13f, Pale);
            peg.SceneObject.Tag = SpinWheelArrow.PegTag;
        }
        var wheel = face.AddComponent(new SpinWheel
        {
            prize = PrizeWheelTable.Prizes(), animationCurves = PrizeWheelTable.Curves(), _rewardSprites = icons, _rewardTexts = labels,
        });

        Round(stand, "Hub Rim", Vector2.Zero, 86f, Scale(Gold, 0.55f));
        Round(stand, "Hub", Vector2.Zero, 76f, Gold);
        Round(stand, "Hub Cap", Vector2.Zero, 46f, Ink);
        Label(stand, "Hub Mark", "G", Centre, new Vector2(0f, 1f), new Vector2(40f, 40f), 30f, Gold);

        // The pointer's rectangle reaches down over the pegs' ring; its picture flicks on each tick.
        var pointer = Node(stand, "Pointer", Centre, new Vector2(0f, Radius + 4f), new Vector2(34f, 56f));
        var flap = Node(pointer, "Pointer Flap", Top, Vector2.Zero, new Vector2(34f, 56f));
        flap.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1f);
        Box(flap, "Pointer Shadow", Centre, new Vector2(3f, -5f), new Vector2(30f, 30f), new Color(0f, 0f, 0f, 0.5f), 45f);
        Box(flap, "Pointer Tip", Centre, new Vector2(0f, -2f), new Vector2(30f, 30f), Flame, 45f);
        Box(flap, "Pointer Cap", Top, new Vector2(0f, -12f), new Vector2(46f, 24f), Flame);
        Box(flap, "Pointer Gloss", Top, new Vector2(0f, -3f), new Vector2(46f, 5f), new Color(1f, 1f, 1f, 0.3f));
        Round(flap, "Pointer Bolt", new Vector2(0f, 16f), 14f, Gold);
        pointer.AddComponent(new SpinWheelArrow
        {
            _As = Speaker(pointer, effects, Tick().ToClip("Wheel Tick")),
            flap = flap.Transform,
            // The wheel turns counter-clockwise, so a peg drags the tip to the left.
            flapDegrees = -16f,
        });
        return wheel;
    }

    /// <summary>The panel over the wheel after a spin: a burst behind the prize's icon, its amount and name, and the way back to the wheel.</summary>
    static (SceneObject Panel, Image Icon, Text Text) PrizePanel(MenuBuild ui)
    {
        var panel = ui.Screen("Prize Won", 0.7f);
        var size = new Vector2(520f, 420f);
        Box(panel, "Card Shadow", Centre, new Vector2(0f, -10f), size, new Color(0f, 0f, 0f, 0.6f));
        var card = Node(panel, "Card", Centre, Vector2.Zero, size);
        card.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), Hazard);
        Shadowed(card, "Title", "YOU WON!", Top, new Vector2(0f, -54f), new Vector2(460f, 60f), 50f, Hazard);
        Burst(card, "Burst", Centre, new Vector2(0f, 30f), 150f, Scale(Hazard, 0.35f), 4);
        Round(card, "Glow", new Vector2(0f, 30f), 150f, Scale(Hazard, 0.5f));
        var icon = Node(card, "Prize Icon", Centre, new Vector2(0f, 30f), new Vector2(120f, 120f)).AddComponent(new Image { RaycastTarget = false });
        var text = Shadowed(card, "Prize Text", "", Centre, new Vector2(0f, -82f), new Vector2(460f, 50f), 42f, Pale);
        var collect = MenuKit.Button(card, "Collect", "COLLECT", Bottom, new Vector2(0f, 72f), new Vector2(260f, 66f), Flame, 30f);
        collect.OnClick += ui.Menu.btnsound;
        collect.OnClick += () => panel.SetActive(false);
        var screen = panel.GetComponent<MenuScreen>()!;
        screen.BackButton = collect;
        MenuBuild.First(panel, collect);
        // Inside the card: the wheel screen's own hint line shows through below.
        Hint(card, select: "COLLECT", back: "CLOSE", choose: false, width: 480f, y: 14f);
        return (panel, icon, text);
    }

    /// <summary>The title screen's wheel door: its caption moves up for a line that counts down or says "SPIN NOW !", swelling while a free spin waits.</summary>
    static (Text Line, Pulse Pulse) DoorLine(Button door)
    {
        var caption = door.Transform.Find("Caption")!.SceneObject.GetComponent<UIRect>()!;
        caption.AnchoredPosition = new Vector2(0f, 9f);
        caption.SizeDelta = new Vector2(172f, 28f);
        var line = Label(door.SceneObject, "Free Spin Time", "", Centre, new Vector2(0f, -13f), new Vector2(150f, 20f), 17f, SpinManager.Waiting);
        var pulse = line.SceneObject.AddComponent(new Pulse { Swell = 0.12f });
        return (line, pulse);
    }

    /// <summary>A layer over the whole screen for one button, so showing and hiding it takes the button's shadow along.</summary>
    static SceneObject Slot(SceneObject screen, string name) => Fill(screen, name + " Slot");

    static SceneObject Holder(Button button) => button.Transform.Parent!.SceneObject;

    static Image Round(SceneObject parent, string name, Vector2 at, float diameter, Color color) =>
        Node(parent, name, Centre, at, new Vector2(diameter)).AddComponent(new Image { Sprite = WheelIcons.Round, Color = color, RaycastTarget = false });

    static AudioSource Speaker(SceneObject on, AudioMixerGroup? group, AudioClip clip) =>
        on.AddComponent(new AudioSource { Clip = clip, OutputGroup = group });

    // A short bright click, a little wooden: the pointer's flap against a peg.
    static Synth Tick() =>
        new Synth(0.05f, 41)
            .Tone(Waveform.Triangle, new Sweep(2600f, 1500f, 0.01f), Envelope.Percussive(0.0005f, 0.03f), 0.8f)
            .Mix(Layers.Snap(0.02f, 0.006f, 4000f, 42), 0.5f);
}

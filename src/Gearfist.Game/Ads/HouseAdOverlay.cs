using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content;

namespace Gearfist.Game.Ads;

/// <summary>
/// A house advertisement over everything: an interstitial can be closed once its short wait is
/// over; a rewarded one earns its reward when watched to the end and can be skipped before that,
/// without it. It counts real time, so it plays while a fight is paused, and it takes Esc and pad B
/// from the screens under it. The focus goes back where it was when it closes.
/// </summary>
public sealed class HouseAdOverlay : Behaviour, IModalDialog
{
    public HouseAdKind Kind;
    public string Unit = "";
    public HouseAdCard? Card;
    public float CloseAfter = 2f;
    public float RewardAfter = 5f;
    public Action? Earned;
    public Action<bool>? Closed;
    public Action? Clicked;

    const float MaxFrameSeconds = 0.1f;

    Selectable? focusBefore;
    IModalDialog? modalBefore;
    bool closed;

    /// <summary>Seconds of real time it has been up.</summary>
    public float Watched { get; private set; }

    /// <summary>A rewarded advertisement was watched to its end.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>The player may close it now (after the wait, or once the reward is earned).</summary>
    public bool CanClose => Kind == HouseAdKind.Interstitial ? Watched >= CloseAfter : RewardEarned;

    // Takes over at once: a press in the same frame must not reach the screen under it.
    protected override void Awake()
    {
        focusBefore = GameHost.UI.Focused;
        modalBefore = GameHost.UI.Modal;
        GameHost.UI.Modal = this;
        if (Card == null) return;
        Card.Close.OnClick += Close;
        Card.Skip.OnClick += Skip;
        Card.Art.OnClick += () => Clicked?.Invoke();
        Refresh();
        GameHost.UI.Focus(Kind == HouseAdKind.Rewarded ? Card.Skip : Card.Close);
    }

    protected override void Update()
    {
        // A frame that stalls (the card's first, while its text is laid out) does not count as watched.
        Watched += MathF.Min(GameHost.Clock.UnscaledDeltaTime, MaxFrameSeconds);
        if (Kind == HouseAdKind.Rewarded && !RewardEarned && Watched >= RewardAfter)
        {
            RewardEarned = true;
            Earned?.Invoke();
            if (Card != null) GameHost.UI.Focus(Card.Close);
        }
        Refresh();
    }

    /// <summary>Closes it when it may be closed; a rewarded one not yet earned is skipped instead.</summary>
    public void Back(bool fromPad)
    {
        if (CanClose) Close();
        else if (Kind == HouseAdKind.Rewarded) Skip();
    }

    /// <summary>Closes it, once the wait is over.</summary>
    public void Close()
    {
        if (CanClose) Finish();
    }

    /// <summary>Leaves a rewarded advertisement before its end, without the reward.</summary>
    public void Skip()
    {
        if (Kind == HouseAdKind.Rewarded && !RewardEarned) Finish();
    }

    void Finish()
    {
        if (closed) return;
        closed = true;
        GameHost.UI.Modal = modalBefore;
        GameHost.Destroy(SceneObject);
        if (focusBefore is { IsAlive: true }) GameHost.UI.Focus(focusBefore);
        Closed?.Invoke(RewardEarned);
    }

    void Refresh()
    {
        if (Card == null) return;
        float wait = Kind == HouseAdKind.Interstitial ? CloseAfter : RewardAfter;
        Card.Show(Kind, Watched / Math.Max(0.01f, wait), CanClose, RewardEarned, (int)MathF.Ceiling(Math.Max(0f, wait - Watched)));
    }
}

using System.Globalization;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Economy;

/// <summary>
/// The wheel's panel and its buttons, and the free spin's timer: one free spin waits after every
/// <see cref="TimeToOpen"/> milliseconds of the local clock since the last one, while a paid spin
/// is there at any time. The moment of the last free spin is saved as a tick count.
/// </summary>
public sealed class SpinManager : Behaviour
{
    public static readonly Color Ready = new(0f, 1f, 0f);
    public static readonly Color Waiting = new(1f, 0.92157f, 0.01569f);

    public const string SpinNow = "SPIN NOW !";
    public const string Zero = "00:00:00";

    public SceneObject? FreeSpinBtn;
    public SceneObject? AdSpinBtn;
    public SceneObject? SpinBtn;
    public Text? timeText;

    /// <summary>The count-down, or "SPIN NOW !" while a free spin waits.</summary>
    public Text? MainTimeTxt;

    /// <summary>Switched on only while a free spin waits.</summary>
    public Behaviour? TimeAnimator;

    /// <summary>The last free spin, in 100-nanosecond ticks of the local clock.</summary>
    public ulong lastFreeSpinUsed;

    /// <summary>Milliseconds between free spins.</summary>
    public float TimeToOpen = 3f;

    public SceneObject? _spinPanel;
    public SpinWheel? _spinWheel;

    /// <summary>The button sound.</summary>
    public AudioSource? _As;

    public bool isSpinPanelOpened;

    // The whole second the count-down last showed, so the text is rebuilt once a second, not every step.
    int shownSeconds = -1;

    protected override void Start()
    {
        var prefs = GameHost.Prefs;
        if (!prefs.HasKey(SavedKeys.LastFreeSpinUsed)) prefs.SetString(SavedKeys.LastFreeSpinUsed, NowText());
        if (!prefs.HasKey(SavedKeys.HasFreeSpin)) prefs.SetInt(SavedKeys.HasFreeSpin, 1);
        if (SavedDates.TryParseTicks(prefs.GetString(SavedKeys.LastFreeSpinUsed, ""), out var last)) lastFreeSpinUsed = (ulong)last.Ticks;
        else
        {
            // A text this game never writes: the wait starts again from now rather than paying out on a guess.
            lastFreeSpinUsed = NowTicks();
            prefs.SetString(SavedKeys.LastFreeSpinUsed, NowText());
        }
        if (HasFreeSpin()) ShowReady();
        else
        {
            if (TimeAnimator != null) TimeAnimator.Enabled = false;
            FreeSpinBtn?.SetActive(false);
            SpinBtn?.SetActive(true);
            AdSpinBtn?.SetActive(true);
        }
    }

    protected override void FixedUpdate()
    {
        if (FreeSpinBtn is { ActiveSelf: true }) return;
        UpdateText();
        if (!HasFreeSpin()) return;
        ShowReady();
        FreeSpinBtn?.SetActive(true);
        SpinBtn?.SetActive(false);
        AdSpinBtn?.SetActive(false);
    }

    public bool HasFreeSpin()
    {
        if (GameHost.Prefs.GetInt(SavedKeys.HasFreeSpin, 0) > 0) return true;
        if (Remaining() >= 0f) return false;
        SetTexts(Zero);
        return true;
    }

    /// <summary>Shows the time to the next free spin as "2h 05m 09s" on both texts.</summary>
    public void UpdateText()
    {
        // A clock set back leaves a huge negative remainder; it shows as nothing left.
        int s = (int)Math.Clamp(Remaining(), 0f, int.MaxValue);
        if (s == shownSeconds) return;
        shownSeconds = s;
        SetTexts(string.Create(CultureInfo.InvariantCulture, $"{s / 3600}h {s % 3600 / 60:00}m {s % 60:00}s"));
    }

    public void UseFreeSpin()
    {
        // A free spin pressed while the wheel still turns would be spent on a spin the wheel ignores.
        if (_spinWheel is { spinning: true }) return;
        _As?.Play();
        shownSeconds = -1;
        lastFreeSpinUsed = NowTicks();
        GameHost.Prefs.SetString(SavedKeys.LastFreeSpinUsed, NowText());
        FreeSpinBtn?.SetActive(false);
        SpinBtn?.SetActive(true);
        AdSpinBtn?.SetActive(true);
        if (MainTimeTxt != null) MainTimeTxt.Color = Waiting;
        if (TimeAnimator != null) TimeAnimator.Enabled = false;
        GameHost.Prefs.SetInt(SavedKeys.HasFreeSpin, 0);
        GameHost.Prefs.Flush();
        _spinWheel?.Spin(0);
    }

    public void UsePaidSpin()
    {
        _As?.Play();
        _spinWheel?.Spin(1);
    }

    public void OpenSpinPanel()
    {
        _As?.Play();
        isSpinPanelOpened = true;
        _spinPanel?.SetActive(true);
    }

    public void CloseSpinPanel()
    {
        // Closing the panel would end the spin's routine halfway: the wheel would never land or pay.
        if (_spinWheel is { spinning: true }) return;
        _As?.Play();
        isSpinPanelOpened = false;
        _spinPanel?.SetActive(false);
    }

    void ShowReady()
    {
        shownSeconds = -1;
        if (MainTimeTxt != null)
        {
            MainTimeTxt.Color = Ready;
            MainTimeTxt.Value = SpinNow;
        }
        if (TimeAnimator != null) TimeAnimator.Enabled = true;
    }

    /// <summary>Seconds to the next free spin; below 0 once it waits. The elapsed time is unsigned, so a clock set back counts as ages.</summary>
    float Remaining()
    {
        ulong elapsed = unchecked(NowTicks() - lastFreeSpinUsed) / TimeSpan.TicksPerMillisecond;
        return (TimeToOpen - elapsed) / 1000f;
    }

    void SetTexts(string text)
    {
        if (timeText != null) timeText.Value = text;
        if (MainTimeTxt != null) MainTimeTxt.Value = text;
    }

    ulong NowTicks() => (ulong)GameHost.WallClock.LocalNow.Ticks;

    string NowText() => SavedDates.ToTicksText(GameHost.WallClock.LocalNow);
}

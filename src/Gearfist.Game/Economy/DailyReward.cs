using System.Globalization;
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Economy;

/// <summary>
/// One day of the daily strip: its day number and coins, and whether it is the day to claim
/// (outlined in yellow), claimed already (ticked) or still ahead (locked).
/// </summary>
public sealed class DailyReward : Behaviour
{
    /// <summary>What a day pays.</summary>
    public enum RewardType
    {
        cash = 0,
    }

    public static readonly Color PlainOutline = Color.White;
    public static readonly Color AvailableOutline = new(1f, 0.92157f, 0.01569f);
    public static readonly Vector2 PlainOutlineDistance = new(-2f, -2f);
    public static readonly Vector2 AvailableOutlineDistance = new(-3f, -3f);

    /// <summary>"+" and the amount.</summary>
    public Text? rewardText;

    /// <summary>"DAY " and the day number.</summary>
    public Text? dayText;

    public Image? avatarImg;
    public int rewardId;

    /// <summary>Coins paid on this day.</summary>
    public int rewardCount = 1;

    /// <summary>The day, from 0.</summary>
    public int id;

    public SceneObject? xlock;
    public SceneObject? hint;
    public SceneObject? tickmark;
    public string? sp;
    public string? spCash;
    public RewardType _rewardtype;

    /// <summary>
    /// The cell's outline: a frame just behind the cell that shows past its edges by the outline's
    /// distance on every side.
    /// </summary>
    public Image? outline;

    protected override void Start()
    {
        if (dayText != null) dayText.Value = "DAY " + (id + 1).ToString(CultureInfo.InvariantCulture);
        if (rewardText != null) rewardText.Value = "+" + rewardCount.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateInfo(int availableReward)
    {
        Outline(PlainOutline, PlainOutlineDistance);
        if (id == availableReward) Available();
        else if (id < availableReward) Claimed();
        else Locked();
    }

    public void Available()
    {
        Outline(AvailableOutline, AvailableOutlineDistance);
        xlock?.SetActive(false);
        tickmark?.SetActive(false);
    }

    public void Claimed()
    {
        xlock?.SetActive(false);
        tickmark?.SetActive(true);
    }

    public void Locked()
    {
        xlock?.SetActive(true);
        tickmark?.SetActive(false);
    }

    // The distance is how far the frame shows past each edge of the cell.
    void Outline(Color color, Vector2 distance)
    {
        if (outline == null) return;
        outline.Color = color;
        if (outline.SceneObject.GetComponent<UIRect>() is { } frame) frame.SizeDelta = 2f * Vector2.Abs(distance);
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Economy;

/// <summary>
/// The prize wheel itself, on the object that turns: it draws the prize before it moves, turns
/// along one of its curves until the drawn segment sits under the pointer, then pays. Segment i
/// sits at i × <see cref="anglePerItem"/>, so turning the wheel by that angle brings it to the pointer.
/// </summary>
public sealed class SpinWheel : Behaviour
{
    /// <summary>What a paid spin costs.</summary>
    public const int SpinPrice = 100;

    public const int FewestTurns = 3;
    public const int MostTurns = 8;

    /// <summary>Seconds of spinning per whole turn drawn.</summary>
    public const float SecondsPerTurn = 1.5f;

    public List<RG_Reward> prize = new();

    /// <summary>Progress curves from 0 to 1 over the spin's time; each spin takes one at random.</summary>
    public List<FloatCurve> animationCurves = new();

    public bool spinning;
    public float anglePerItem;

    /// <summary>Whole turns of the current spin.</summary>
    public int randomTime;

    /// <summary>The segment drawn for the current spin.</summary>
    public int itemNumber;

    public Image[] _rewardSprites = [];
    public Text[] _rewardTexts = [];
    public SceneObject? rewardPanel;
    public Image? rewardPanelsprite;
    public Text? rewardPaneltext;

    /// <summary>The prize sound.</summary>
    public AudioSource? _As;

    /// <summary>Segment numbers, each as often as its priority: a uniform pick from it is the weighted draw.</summary>
    public List<int> _probabilityList = new();

    /// <summary>The notice shown when the coins do not cover a paid spin.</summary>
    public SceneObject? buyWarning;

    // Set up as the wheel first wakes, so a spin asked for in the same frame the panel opens finds its table.
    protected override void Awake() => InitializeWheel();

    // Switching off ends the notice's routine before it hides the notice, which would then greet the player next time.
    protected override void OnDisable() => buyWarning?.SetActive(false);

    public void InitializeWheel()
    {
        for (int i = 0; i < prize.Count; i++)
        {
            var reward = prize[i];
            if (i < _rewardSprites.Length) _rewardSprites[i].Sprite = reward._sp;
            if (i < _rewardTexts.Length) _rewardTexts[i].Value = reward.addValue ? Amount(reward) + " " + reward._name : " " + reward._name;
        }
        spinning = false;
        // Whole degrees: seven segments give 51, not 51.43.
        anglePerItem = prize.Count == 0 ? 0f : 360 / prize.Count;
        initProbaility();
    }

    public void initProbaility()
    {
        _probabilityList.Clear();
        for (int i = 0; i < prize.Count; i++)
            for (int n = 0; n < prize[i].priority; n++) _probabilityList.Add(i);
    }

    public int GetRewardNumber()
    {
        int entry = _probabilityList[Random.Range(0, _probabilityList.Count)];
        Log.Info("Number: " + entry.ToString(CultureInfo.InvariantCulture));
        return entry;
    }

    /// <summary>Spins for the player: 1 is a paid spin, anything else a free one. Ignored while the wheel turns.</summary>
    public void Spin(int paid)
    {
        if (spinning) return;
        if (paid == 1)
        {
            var wallet = CurrencyManager.instance;
            // Refused like any purchase the coins do not cover, and nothing turns.
            if (wallet is not { IsAlive: true } || wallet.GetCoins() < SpinPrice)
            {
                StartRoutine(BuyWarning.Show(buyWarning));
                return;
            }
            wallet.SubtractCoins(SpinPrice);
        }
        randomTime = Random.RangeInclusive(FewestTurns, MostTurns);
        itemNumber = GetRewardNumber();
        StartRoutine(SpinTheWheel(randomTime * SecondsPerTurn, anglePerItem * itemNumber + randomTime * 360f));
    }

    public IEnumerator SpinTheWheel(float time, float maxAngle)
    {
        spinning = true;
        float timer = 0f;
        float start = Transform.LocalEulerAngles.Z;
        float travel = maxAngle - start;
        int index = Random.Range(0, animationCurves.Count);
        Log.Info("Animation Curve No. : " + index.ToString(CultureInfo.InvariantCulture));
        var curve = animationCurves[index];
        while (timer < time)
        {
            Turn(start + travel * curve.Evaluate(timer / time));
            timer += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        // Exactly on the drawn segment, whatever the curve ends on.
        Turn(start + travel);
        spinning = false;
        GiveReward();
    }

    public void GiveReward()
    {
        var reward = prize[itemNumber];
        if (rewardPanelsprite != null) rewardPanelsprite.Sprite = reward._sp;
        if (rewardPaneltext != null) rewardPaneltext.Value = reward.addValue ? Amount(reward) + " " + reward._name : reward._name;
        rewardPanel?.SetActive(true);
        _As?.Play();

        var prefs = GameHost.Prefs;
        int held = reward.addValue ? prefs.GetInt(reward.prefsValue, 0) : 0;
        int total = CurrencyManager.Saturated(held, reward.value);
        // The wallet's own key goes through the wallet, so every coin label hears of it.
        if (CurrencyManager.instance is { IsAlive: true } wallet && reward.prefsValue == wallet._coinsPref) wallet.AddCoins(reward.value);
        else prefs.SetInt(reward.prefsValue, total);
        Log.Info("Prize " + reward.prefsValue + " : " + total.ToString(CultureInfo.InvariantCulture));
    }

    void Turn(float degrees) => Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);

    static string Amount(RG_Reward reward) => reward.value.ToString(CultureInfo.InvariantCulture);
}

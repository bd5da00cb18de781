using System.Globalization;
using System.Text;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Opponents;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// What the menu's mode and level cards say about the levels, read from the same level plans the
/// fight scene is built from, so a card never promises what its level does not hold.
/// </summary>
public static class MenuLevelTexts
{
    // About this many capitals fit on a line of a level card.
    const int CardLine = 17;

    /// <summary>The level's mission, broken into lines that fit a level card.</summary>
    public static string Mission(LevelPlan plan) => Wrap(plan.Objective, CardLine);

    /// <summary>
    /// What the level holds: "2 WAVES · 4 ROBOTS", and on a second line its coins and clock, its
    /// captive, its warlords and its giants, when it has them.
    /// </summary>
    public static string Facts(LevelPlan plan)
    {
        var text = new StringBuilder(Count(plan.Waves.Length, "WAVE"));
        int robots = Robots(plan), props = Props(plan);
        if (robots > 0 || props == 0) text.Append(" · ").Append(Count(robots, "ROBOT"));
        if (props > 0) text.Append(" · ").Append(props.ToString(CultureInfo.InvariantCulture)).Append(" TO SMASH");
        var extra = new List<string>();
        if (plan.Bonus) extra.Add(Count(plan.Coins, "COIN") + " · " + Seconds(plan.Time));
        else if (plan.TimeLimit) extra.Add(Seconds(plan.Time) + " CLOCK");
        if (plan.Rescue) extra.Add("A CAPTIVE");
        int bosses = plan.Waves.Sum(w => w.Opponents.Count(k => k == OpponentKind.Boss));
        if (bosses > 0) extra.Add(Count(bosses, Word(OpponentKind.Boss)));
        int giants = plan.Waves.Sum(w => w.Opponents.Count(k => OpponentPrototypes.GiantSize(k) > 0));
        if (giants > 0) extra.Add(Count(giants, Giant));
        if (extra.Count > 0) text.Append('\n').AppendJoin(" · ", extra);
        return text.ToString();
    }

    /// <summary>Who a ladder of levels fields, in the order they first come: "Strikers and bruisers".</summary>
    public static string Crews(IReadOnlyList<LevelPlan> plans)
    {
        var kinds = plans.SelectMany(p => p.Waves).SelectMany(w => w.Opponents).Select(k => Word(k).ToLowerInvariant() + "s").Distinct()
            .Concat(plans.SelectMany(p => p.Waves).SelectMany(w => w.Props).Distinct().Select(k => Word(k) + "s")).ToList();
        string list = kinds.Count == 1 ? kinds[0] : string.Join(", ", kinds.Take(kinds.Count - 1)) + " and " + kinds[^1];
        return char.ToUpperInvariant(list[0]) + list[1..];
    }

    /// <summary>A ladder in a line: its crews, how many robots a level and whether a clock runs.</summary>
    public static string Ladder(IReadOnlyList<LevelPlan> plans)
    {
        // A ladder with props counts everything there is to beat or smash.
        bool smashing = plans.Any(p => Props(p) > 0);
        Func<LevelPlan, int> units = smashing ? p => Robots(p) + Props(p) : Robots;
        string word = smashing ? "target" : "robot";
        int fewest = plans.Min(units), most = plans.Max(units);
        string robots = fewest == most ? Count(most, word) : fewest + " to " + most + " " + word + "s";
        return Crews(plans) + ": " + robots + " a level, " + Clock(plans);
    }

    // About this many letters of a mode card's line fit across it.
    const int ModeCardLine = 30;

    /// <summary>A mode card's line: who the ladder fields and whether a clock runs, broken to fit the card.</summary>
    public static string ModeLine(IReadOnlyList<LevelPlan> plans) => Wrap(Crews(plans) + ", " + Clock(plans), ModeCardLine);

    /// <summary>"no clock" when no level of the ladder runs one.</summary>
    public static string Clock(IReadOnlyList<LevelPlan> plans) => plans.Any(p => p.Time > 0f) ? "some against the clock" : "no clock";

    /// <summary>The name a kind of opponent goes by, as its prototype is named; the Monster levels' giants of every size go by one.</summary>
    public static string Word(OpponentKind kind) => kind switch
    {
        OpponentKind.Quick => "STRIKER",
        OpponentKind.Heavy => "BRUISER",
        OpponentKind.Ranged => "LANCER",
        OpponentKind.Boss => "WARLORD",
        _ => Giant,
    };

    const string Giant = "GIANT";

    /// <summary>The name a kind of prop goes by, lower case.</summary>
    public static string Word(PropKind kind) => kind switch
    {
        PropKind.Car => "car",
        PropKind.Crate => "crate",
        PropKind.Barrel => "barrel",
        _ => "shop front",
    };

    static int Robots(LevelPlan plan) => plan.Waves.Sum(w => w.Opponents.Count);

    static int Props(LevelPlan plan) => plan.Waves.Sum(w => w.Props.Count);

    static string Count(int n, string word) => n.ToString(CultureInfo.InvariantCulture) + " " + word + (n == 1 ? "" : word == word.ToUpperInvariant() ? "S" : "s");

    static string Seconds(float time) => ((int)MathF.Round(time)).ToString(CultureInfo.InvariantCulture) + " S";

    /// <summary>Breaks <paramref name="text"/> between words into lines of at most <paramref name="width"/> characters where it can.</summary>
    static string Wrap(string text, int width)
    {
        var lines = new StringBuilder();
        int lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > width)
            {
                lines.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                lines.Append(' ');
                lineLength++;
            }
            lines.Append(word);
            lineLength += word.Length;
        }
        return lines.ToString();
    }
}

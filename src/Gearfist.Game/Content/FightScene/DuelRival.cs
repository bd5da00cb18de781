using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Content.FightScene;

/// <summary>A rival of the duel: the name the menu and the bar show, how it fights, the kind of robot it fights as, and its health.</summary>
public sealed record DuelRival(string Name, string Style, OpponentKind Kind, RobotFamily Family, int Health);

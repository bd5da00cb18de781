// Named apart from UnitState.cs by more than case, for file systems and builds that ignore case.
namespace Gearfist.Game.Fighters;

/// <summary>
/// What a unit is doing. The values are stored and compared as numbers, so the order is fixed;
/// which states allow which actions is up to the lists of the units that use it.
/// </summary>
public enum UNITSTATE
{
    IDLE,
    WALK,
    RUN,
    JUMPING,
    LAND,
    JUMPKICK,
    PUNCH,
    KICK,
    ATTACK,
    DEFEND,
    HIT,
    DEATH,
    THROW,
    PICKUPITEM,
    KNOCKDOWN,
    KNOCKDOWNGROUNDED,
    GROUNDPUNCH,
    GROUNDKICK,
    GROUNDHIT,
    STANDUP,
    USEWEAPON,
    MEGACOMBO,
}

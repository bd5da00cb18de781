/*
 * Gives the tests one table from short names to the game's controllers, so that theory rows can
 * carry plain strings. Names turns the keys into theory cases, and StartedBy finds where a trigger
 * leads from any state, looking at layer 0 only and giving null when no transition matches.
 */
using Gearfist.Engine.Animation;
using Gearfist.Game.Content.Animation;

namespace Gearfist.Game.Tests.Content.Animation;

/// <summary>The game's animator controllers by a short name, for tables of cases.</summary>
static class Controllers
{
    public static readonly Dictionary<string, AnimatorController> ByName = new()
    {
        ["Fighter"] = FighterController.Controller,
        ["Opponent"] = OpponentController.Controller,
        ["Showroom"] = ShowroomController.Controller,
        ["ShowroomFigure"] = ShowroomFigureController.Controller,
        ["DemoRobot"] = DemoRobotController.Controller,
        ["LaserTarget"] = LaserTargetController.Controller,
        ["TrainingDummy"] = TrainingDummyController.Controller,
        ["Captive"] = CaptiveController.Controller,
    };

    /// <summary>
    /// Built anew from the keys on each read, so it can't fall out of step with the dictionary
    /// above.
    /// </summary>
    public static TheoryData<string> Names => new(ByName.Keys);

    /// <summary>The state an any-state transition on <paramref name="trigger"/> leads to.</summary>
    public static AnimatorState? StartedBy(AnimatorController controller, string trigger) =>
        controller.Layers[0].AnyStateTransitions
            .FirstOrDefault(t => t.Conditions.Any(c => c.Parameter == trigger && c.Mode == ConditionMode.True))?.Destination;
}

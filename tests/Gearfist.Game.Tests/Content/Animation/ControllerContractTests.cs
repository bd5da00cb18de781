/*
 * Holds the animator controllers to the strings that code elsewhere passes to them, since a
 * misspelt name is no compile error. Two tables, Parameters and States, feed theories that look
 * each name up in the controller found through Controllers.ByName. Two further tests cover the
 * starting weight of some layers and whether an Animator accepts each controller at all. No
 * animation is played here; the tests only read the controllers' structure.
 */
using Gearfist.Engine.Animation;
using static Gearfist.Engine.Animation.AnimatorParameterType;

namespace Gearfist.Game.Tests.Content.Animation;

/// <summary>The parameters, states and layers the game's behaviours drive by name.</summary>
public sealed class ControllerContractTests
{
    /// <summary>
    /// Each row gives a key of Controllers.ByName, a parameter name and its expected kind. The kind
    /// belongs to the controller, not to the name: "Defend" and "Death" are Bool on the Fighter but
    /// Trigger on the Opponent, so a row copied from one to the other would fail. Case counts too,
    /// as in "Idle" and "idle".
    /// </summary>
    public static TheoryData<string, string, AnimatorParameterType> Parameters => new()
    {
        // The level controller's victory dance.
        { "Fighter", "Dancinghiphop", Trigger },
        { "Fighter", "IsDancing", Bool },
        // Fighter movement.
        { "Fighter", "isGrounded", Bool },
        { "Fighter", "Falling", Bool },
        { "Fighter", "Run", Bool },
        { "Fighter", "JumpInProgress", Bool },
        { "Fighter", "JumpKickActive", Bool },
        { "Fighter", "MovementSpeed", Float },
        { "Fighter", "JumpUp", Trigger },
        // Fighter combat and hit reactions.
        { "Fighter", "Pickup", Trigger },
        { "Fighter", "Defend", Bool },
        { "Fighter", "Death", Bool },
        { "Fighter", "Hit1", Trigger },
        { "Fighter", "Hit2", Trigger },
        { "Fighter", "KnockDown_Up", Trigger },
        { "Fighter", "KnockDown_Down", Trigger },
        { "Fighter", "KnockDown_End", Trigger },
        { "Fighter", "StandUp", Trigger },
        // The selection screen's combo previews.
        { "Fighter", "Combo1", Trigger },
        { "Fighter", "Combo2", Trigger },
        // Opponents.
        { "Opponent", "Idle", Trigger },
        { "Opponent", "Defend", Trigger },
        { "Opponent", "Hit1", Trigger },
        { "Opponent", "Hit2", Trigger },
        { "Opponent", "KnockDown_Up", Trigger },
        { "Opponent", "KnockDown_Down", Trigger },
        { "Opponent", "KnockDown_End", Trigger },
        { "Opponent", "StandUp", Trigger },
        { "Opponent", "GroundHit", Trigger },
        { "Opponent", "Death", Trigger },
        { "Opponent", "MovementSpeed", Float },
        { "Opponent", "isDead", Bool },
        // The showroom robot: the part screen and the animation menu.
        { "Showroom", "fly", Bool },
        { "Showroom", "idle", Int },
        { "Showroom", "robot", Int },
        { "Showroom", "speed", Float },
        { "Showroom", "turn", Float },
        { "Showroom", "strafe", Float },
        { "Showroom", "energy", Float },
        { "Showroom", "lookaway", Bool },
        // The free-roaming showroom robot.
        { "DemoRobot", "walk", Float },
        { "DemoRobot", "strafe", Float },
        { "DemoRobot", "jump", Trigger },
        { "DemoRobot", "gun", Bool },
        { "DemoRobot", "fire", Bool },
        { "DemoRobot", "shot", Bool },
        { "DemoRobot", "grounded", Bool },
        { "DemoRobot", "weapon", Int },
        // Targets and the captive.
        { "LaserTarget", "hit", Bool },
        { "TrainingDummy", "Hit", Trigger },
        { "Captive", "Dance", Trigger },
    };

    /// <summary>
    /// When Find gives null, the ?. turns the whole expression into null, which equals no kind. A
    /// missing parameter therefore fails as a plain mismatch rather than a null reference, while an
    /// unknown controller key throws from the dictionary.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parameters))]
    public void The_controller_has_the_parameter_with_its_kind(string controller, string parameter, AnimatorParameterType kind) =>
        Assert.Equal(kind, Controllers.ByName[controller].Find(parameter)?.Type);

    /// <summary>States played by name, with the layer they are played on.</summary>
    public static TheoryData<string, string, int> States()
    {
        // A method rather than an initializer, because several rows come from loops. A state that
        // exists on two layers needs a row for each, since the test looks only on the layer named.
        var data = new TheoryData<string, string, int>();
        foreach (var state in new[] { "jump", "runjumpIN", "hitforward", "hitbackwards", "flyhitforward", "flyhitbackwards", "electrocuted", "multihit" })
        {
            // Eight states on two layers make sixteen rows; a move added to the array is then
            // demanded on both layer 0 and layer 2.
            data.Add("Showroom", state, 0);
            // The same moves while the rifle is held.
            data.Add("Showroom", state, 2);
        }
        data.Add("Showroom", "special1", 0);
        data.Add("Showroom", "special2", 0);
        data.Add("Showroom", "shot", 3);
        data.Add("Showroom", "fire", 3);
        data.Add("Showroom", "shotgun", 4);
        foreach (var state in new[] { "0flyA", "0flyB", "0groundA", "0groundB", "0groundC", "0groundD", "1ground", "2fly", "2groundA", "2groundB", "2groundC" })
            data.Add("ShowroomFigure", state, 0);
        // The 00 format pads the number to two digits, so the names run from TR_pose01 to
        // TR_pose24; without it the first nine would be looked up as TR_pose1 and so on.
        for (int pose = 1; pose <= 24; pose++) data.Add("ShowroomFigure", $"TR_pose{pose:00}", 0);
        data.Add("DemoRobot", "grab", 0);
        // Laser targets are hit on the layer of their weapon and fall on the base layer.
        foreach (var state in new[] { "hitbackwards", "hitforward" })
        {
            data.Add("LaserTarget", state, 0);
            data.Add("LaserTarget", state, 1);
        }
        data.Add("LaserTarget", "dieforward", 0);
        data.Add("LaserTarget", "diebackwards", 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void The_state_played_by_name_is_on_its_layer(string controller, string state, int layer)
    {
        // The count is checked before indexing, so a controller with too few layers fails with a
        // message naming it, not with an index exception.
        var layers = Controllers.ByName[controller].Layers;
        Assert.True(layer < layers.Count, $"{controller} has no layer {layer}");
        Assert.NotNull(layers[layer].FindState(state));
    }

    /// <summary>
    /// Layer 0 has no row, as only the layers above the base are raised by weight. If one began
    /// above zero, it would already have a say in the pose before any behaviour asked for it.
    /// </summary>
    [Theory]
    [InlineData("Showroom", 1)]
    [InlineData("Showroom", 2)]
    [InlineData("Showroom", 3)]
    [InlineData("Showroom", 4)]
    [InlineData("ShowroomFigure", 1)]
    [InlineData("LaserTarget", 1)]
    public void A_layer_switched_on_by_weight_starts_off(string controller, int layer) =>
        Assert.Equal(0f, Controllers.ByName[controller].Layers[layer].DefaultWeight);

    /// <summary>
    /// The cases come from the dictionary's keys, so a controller added there is tested without a
    /// new row here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Controllers.Names), MemberType = typeof(Controllers))]
    public void The_controller_compiles_when_an_animator_takes_it(string controller)
    {
        // Taking it checks every transition's parameters and freezes it.
        var animator = new Animator { Controller = Controllers.ByName[controller] };
        // The assignment above is the real test, since a bad controller would throw there. This
        // line then checks that the animator kept the very same instance.
        Assert.Same(Controllers.ByName[controller], animator.Controller);
    }
}

/*
 * Drags and releases the on-screen joystick with the mouse, and checks both the knob's place and
 * the directions it sends. The constructor brings up the interface in touch-screen mode, runs a
 * frame and clears the events, so the counts in each test start from zero. Positions are in the
 * stick's own units from its centre, turned into screen points by ScreenOf.
 */
using System.Numerics;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using static Gearfist.Game.Tests.Fighters.Controls.ControlsStage;
using Gearfist.Game.Content.FightScene;

namespace Gearfist.Game.Tests.Fighters.Controls;

[Collection(GameStaticsCollection.Name)]
public sealed class UIJoystickTests
{
    readonly ControlsStage stage = new();
    readonly UIJoystick stick;

    public UIJoystickTests()
    {
        stage.Manager(INPUTTYPE.TOUCHSCREEN);
        stick = FightControls.CreateInterface(stage.Host.ActiveScene).Stick;
        stage.Backend.Run(1);
        stage.ClearEvents();
    }

    Vector2 Knob => stick.handle!.AnchoredPosition;

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(0f, -100f)]
    [InlineData(-60f, 80f)]
    public void Dragged_100_units_out_the_knob_stops_at_the_radius_and_sends_a_unit_direction(float x, float y)
    {
        var pull = new Vector2(x, y);
        // The press lands 5 units out, well within the radius of 40, so the knob goes exactly
        // there.
        stage.MouseDown(ScreenOf(stick, new Vector2(5f, 0f)));
        Assert.Equal(new Vector2(5f, 0f), Knob);
        stage.MouseMove(ScreenOf(stick, pull));

        Assert.Equal(40f, stick.radius);
        Assert.Equal(40f, Knob.Length(), 3);
        // Each pull is 100 long, so dividing by 100 gives its direction: (-60, 80) becomes (-0.6,
        // 0.8), with the knob at (-24, 32).
        AssertNear(pull / 100f, Vector2.Normalize(Knob));
        Assert.Equal(2, stage.Directions.Count);
        // Even 5 units out the stick sends a full unit direction; the distance does not weaken it.
        AssertNear(new Vector2(1f, 0f), stage.Directions[0].Dir);
        AssertNear(pull / 100f, stage.Directions[1].Dir);
        Assert.Equal(1f, stick.Coordinates.Length(), 4);
    }

    [Fact]
    public void Released_the_knob_glides_home_sending_the_zero_direction_every_frame_then_falls_silent()
    {
        var screen = ScreenOf(stick, new Vector2(30f, 0f));
        stage.MouseDown(screen);
        stage.Backend.Run(5);
        // A resting finger sends nothing.
        Assert.Single(stage.Directions);
        stage.MouseUp(screen);
        stage.ClearEvents();

        int frames = 0;
        var last = Knob.X;
        // The cap of 1000 frames ends the loop if the knob never gets home; the range check below
        // then fails.
        while (stick.returnToStartPos && frames < 1000)
        {
            stage.Backend.Run(1);
            frames++;
            // The knob must move inward on every frame except the one that ends the glide.
            Assert.True(Knob.X < last || !stick.returnToStartPos);
            last = Knob.X;
        }
        int sent = stage.Directions.Count;
        stage.Backend.Run(20);

        Assert.InRange(frames, 30, 200);
        // One frame of the glide sends nothing, so 60 frames would give 59 directions.
        Assert.Equal(frames - 1, sent);
        Assert.Equal(sent, stage.Directions.Count);
        Assert.All(stage.Directions, d => Assert.Equal((Vector2.Zero, false), d));
        Assert.True(Knob.Length() < 1e-4f);
    }

    [Fact]
    public void A_long_frame_brings_the_knob_home_without_flinging_it_past_the_centre()
    {
        var screen = ScreenOf(stick, new Vector2(0f, 40f));
        stage.MouseDown(screen);
        stage.MouseUp(screen);

        // One single frame of 0.3 s has to bring the knob from the rim to exactly zero, not beyond
        // it.
        stage.Backend.Step(0.3f);

        Assert.Equal(Vector2.Zero, Knob);
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

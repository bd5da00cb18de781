/*
 * Checks the player units from FighterPrototypes.Build against the tables their strings and
 * numbers must agree with: the shared animator controller's parameters, the fight scene's sound
 * cues and the fighter roster. The objects are read as built, with no scene loaded and no frame
 * run. Prototypes and roster entries are paired by index. The last test leaves the prototypes
 * aside and checks how PlayerUpgradeSystem fills in saved values.
 */
using Gearfist.Game.Progression;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Prefs;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Content.Fighters;

public sealed class FighterPrototypeTests
{
    /// <summary>
    /// Holds only the cues built for the fight, so a blow naming a cue that exists just in another
    /// scene's table fails.
    /// </summary>
    static readonly HashSet<string> FightCues = CueTable.Build(SceneMusic.Fight).Select(c => c.Name).ToHashSet();

    [Fact]
    public void There_is_one_fighter_per_robot_family_each_a_player_unit_whose_blows_its_clips_and_cues_can_play()
    {
        var prototypes = FighterPrototypes.Build();
        // Both sides are sorted, so the roster may list the families in any order, but a missing
        // or doubled family makes the sequences differ.
        Assert.Equal(Enum.GetValues<RobotFamily>().Order(), FighterRoster.All.Select(p => p.Family).Order());
        var triggers = FighterController.Controller.Parameters.Select(p => p.Name).ToHashSet();

        foreach (var fighter in prototypes)
        {
            Assert.Equal(("Player", GameLayers.Player), (fighter.Tag, fighter.Layer));
            // Fails only when both hold: a prototype may be active without a host, or belong to a
            // host while inactive.
            Assert.False(fighter.ActiveInHierarchy && fighter.Host != null, "a prototype must stay out of every scene");
            Assert.True(fighter.GetComponent<Rigidbody>()!.FreezeRotation);
            Assert.NotNull(fighter.GetComponent<CapsuleCollider>());
            Assert.NotNull(fighter.GetComponent<UnitState>());
            Assert.NotNull(fighter.GetComponent<PlayerMovement>());
            var model = fighter.GetComponentInChildren<UnitAnimator>()!;
            // Facing Right the root looks along +z; its model must then face world −x, side-on to the camera.
            var modelForward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, model.Transform.LocalRotation);
            // A rotated unit vector keeps its length, so an x of −1 leaves nothing for y and z:
            // the model is turned exactly side-on.
            Assert.Equal(-1f, modelForward.X, 3);
            Assert.Same(FighterController.Controller, model.SceneObject.GetComponent<Animator>()!.Controller);

            var combat = fighter.GetComponent<PlayerCombat>()!;
            Assert.NotNull(combat.weaponBone);
            Assert.NotNull(combat.PowerEmiter);
            // Gathers combos and single blows into one list so that all meet the same checks. A
            // single blow left null is not skipped: it fails when its trigger is read.
            DamageObject[] all =
            [
                .. combat.PunchCombo, .. combat.KickCombo, .. combat.MegaCombodata, .. combat.SpecialPower,
                combat.JumpKickData!, combat.GroundPunchData!, combat.GroundKickData!, combat.RunningPunch!, combat.RunningKick!,
            ];
            Assert.Equal((3, 3), (combat.PunchCombo.Length, combat.KickCombo.Length));
            Assert.All(all, d =>
            {
                // Triggers and cues are matched by name at run time, so the compiler would not
                // notice a misspelt one.
                Assert.Contains(d.animTrigger, triggers);
                Assert.Contains(d.hitSFX, FightCues);
                Assert.True(d.duration > 0f && d.CollSize > 0f && d.collDistance > 0f, d.animTrigger);
            });
            Assert.True(combat.GroundPunchData!.isGroundAttack && combat.GroundKickData!.isGroundAttack);
            string[] voices = [combat.hitVoiceSFX, combat.knockdownVoiceSFX, combat.deathVoiceSFX, combat.defenceHitSFX, combat.dropSFX];
            Assert.All(voices, cue => Assert.Contains(cue, FightCues));
        }
    }

    [Fact]
    public void Every_durability_the_fighter_starts_with_fits_in_its_health_bar()
    {
        var prototypes = FighterPrototypes.Build();
        for (int i = 0; i < prototypes.Length; i++)
        {
            var health = prototypes[i].GetComponent<HealthSystem>()!;
            // Both ends are allowed: a durability equal to MaxHp just fills the bar, while one
            // above it fails.
            Assert.InRange(FighterRoster.All[i].Durability, 1, health.MaxHp);
            // This also guards the pairing by index: prototypes built in another order than the
            // roster would carry the wrong names.
            Assert.Equal(FighterRoster.All[i].Name, health.PlayerName);
        }
    }

    [Fact]
    public void Starting_values_are_written_only_where_none_are_stored()
    {
        var prefs = new MemoryPreferenceStore();
        // Only the health of fighter 2 is stored beforehand, with a value easy to tell from a
        // starting one. It must survive, while damage and speed, which have no key yet, must be
        // filled from the roster.
        prefs.SetInt(SavedKeys.Playerhealthlevel(2), 999);

        PlayerUpgradeSystem.WriteInitialValues(prefs, FighterRoster.All[2].Ladder, 2);

        Assert.Equal(999, prefs.GetInt(SavedKeys.Playerhealthlevel(2), 0));
        Assert.Equal(FighterRoster.All[2].Damage, prefs.GetFloat(SavedKeys.Playerdmglevel(2), 0f));
        Assert.Equal(FighterRoster.All[2].Speed, prefs.GetFloat(SavedKeys.Playerspeedlevel(2), 0f));
        // The call names fighter 2, so it must leave no key behind for its neighbour.
        Assert.False(prefs.HasKey(SavedKeys.Playerdmglevel(3)));
    }
}

using Gearfist.Engine.Audio;

namespace Gearfist.Game.Content.Sound;

/// <summary>
/// The cue table each scene's audio player holds, every clip synthesised here. The menu and the
/// fight get the same effects; only what "Music" plays differs. Effects peak at 0.9 before their
/// volume; music is set well below the effects so blows and voices sit on top of it.
/// </summary>
public static class CueTable
{
    /// <summary>
    /// Builds every clip of the table with <paramref name="music"/> as its "Music" loop, the cues
    /// side by side on the thread pool (each recipe owns its buffers and seeds, so the result does
    /// not depend on the order they finish). The table is in the order listed here, music first.
    /// </summary>
    public static IReadOnlyList<CueDefinition> Build(SceneMusic music)
    {
        var cues = new CueDefinition[Effects.Length + 1];
        Parallel.For(0, cues.Length, i => cues[i] = i == 0 ? Music(music) : Effects[i - 1].Build());
        return cues;
    }

    /// <summary>One effect cue: its table values and the recipe of its variants.</summary>
    sealed record Recipe(string Name, float Volume, float MinTimeBetweenCall, int Variants, Func<int, Synth> Make)
    {
        public CueDefinition Build()
        {
            var clips = new AudioClip[Variants];
            for (int i = 0; i < Variants; i++) clips[i] = Make(i).ToClip(i == 0 ? Name : $"{Name} {i + 1}");
            return new CueDefinition(Name, Volume, MinTimeBetweenCall, false, clips);
        }
    }

    static readonly Recipe[] Effects =
    [
        // Screens.
        Cue(CueNames.ButtonClick, 0.8f, 0f, InterfaceSounds.ButtonClick),
        Cue(CueNames.BackClick, 0.8f, 0f, InterfaceSounds.BackClick),
        Cue(CueNames.PrevOrNext, 0.75f, 0f, InterfaceSounds.PrevOrNext),
        Cue(CueNames.Select, 0.6f, 0f, InterfaceSounds.Select),
        Cue(CueNames.ItemPurchase, 0.7f, 0f, InterfaceSounds.ItemPurchase),
        Cue(CueNames.Sorry, 0.6f, 0f, InterfaceSounds.Sorry),
        Cue(CueNames.Multi, 0.65f, 0f, InterfaceSounds.Multi),
        Cue(CueNames.Win, 0.75f, 0f, InterfaceSounds.Win),
        Cue(CueNames.Lose, 0.7f, 0f, InterfaceSounds.Lose),
        Cue(CueNames.Star, 0.65f, 0f, InterfaceSounds.Star),
        Cue(CueNames.Transition, 0.55f, 0f, InterfaceSounds.Transition),

        // The duel's count-down.
        Cue(CueNames.CountThree, 0.9f, 0f, VoiceSounds.Three),
        Cue(CueNames.CountTwo, 0.9f, 0f, VoiceSounds.Two),
        Cue(CueNames.CountOne, 0.9f, 0f, VoiceSounds.One),
        Cue(CueNames.Fight, 1f, 0f, VoiceSounds.Fight),

        // Blows. A short gap keeps a crowd of hits in one frame from stacking into one loud crack.
        Cue(CueNames.PunchHit, 0.85f, 0.05f, 3, CombatSounds.PunchHit),
        Cue(CueNames.KickHit, 0.9f, 0.05f, 2, CombatSounds.KickHit),
        Cue(CueNames.HeavyHit, 1f, 0.08f, CombatSounds.HeavyHit),
        Cue(CueNames.GroundPunchHit, 0.9f, 0.08f, CombatSounds.GroundPunchHit),
        Cue(CueNames.JumpKickHit, 0.9f, 0.05f, CombatSounds.JumpKickHit),
        Cue(CueNames.BluntHit, 0.9f, 0.05f, CombatSounds.BluntHit),
        Cue(CueNames.BladeHit, 0.85f, 0.05f, CombatSounds.BladeHit),
        Cue(CueNames.GunShot, 0.8f, 0.05f, CombatSounds.GunShot),
        Cue(CueNames.LaserShot, 0.7f, 0.04f, CombatSounds.LaserShot),
        Cue(CueNames.ProjectileHit, 0.8f, 0.05f, CombatSounds.ProjectileHit),
        Cue(CueNames.MegaComboHit, 1f, 0.1f, CombatSounds.MegaComboHit),
        Cue(CueNames.PowerBeam, 0.9f, 0.2f, CombatSounds.PowerBeam),
        Cue(CueNames.MegaComboStart, 0.9f, 0.2f, CombatSounds.MegaComboStart),
        Cue(CueNames.DefendHit, 0.75f, 0.05f, CombatSounds.DefendHit),
        Cue(CueNames.EnemyGroundPunchHit, 0.85f, 0.1f, CombatSounds.EnemyGroundPunchHit),
        Cue(CueNames.FootStep, 0.5f, 0.08f, 2, CombatSounds.FootStep),

        // Through the air, and the weapons.
        Cue(CueNames.Swoosh, 0.5f, 0.04f, 3, CombatSounds.Swoosh),
        Cue(CueNames.HeavySwoosh, 0.6f, 0.05f, CombatSounds.HeavySwoosh),
        Cue(CueNames.BluntSwing, 0.6f, 0.05f, CombatSounds.BluntSwing),
        Cue(CueNames.BladeSwing, 0.55f, 0.05f, CombatSounds.BladeSwing),
        Cue(CueNames.WeaponBreak, 0.8f, 0.1f, CombatSounds.WeaponBreak),

        // Voices: a longer gap, so a combo gets one grunt and not a stutter.
        Cue(CueNames.HitVoice, 0.6f, 0.15f, 3, VoiceSounds.HitVoice),
        Cue(CueNames.KnockDownVoice, 0.7f, 0.3f, 2, VoiceSounds.KnockDownVoice),
        Cue(CueNames.DeathVoice, 0.75f, 0.3f, 2, VoiceSounds.DeathVoice),
        Cue(CueNames.JumpVoice, 0.5f, 0.1f, VoiceSounds.JumpVoice),
        Cue(CueNames.LandVoice, 0.45f, 0.1f, VoiceSounds.LandVoice),
        Cue(CueNames.ThankYou, 0.9f, 0.5f, VoiceSounds.ThankYou),

        // Opponents going down.
        Cue(CueNames.Drop, 0.75f, 0.1f, PropSounds.Drop),
        Cue(CueNames.EnemyDeath, 0.8f, 0.05f, PropSounds.EnemyDeath),

        // Pickups.
        Cue(CueNames.HealthPickup, 0.65f, 0.1f, PropSounds.HealthPickup),
        Cue(CueNames.WeaponPickup, 0.65f, 0.1f, PropSounds.WeaponPickup),
        Cue(CueNames.CoinPickup, 0.55f, 0.04f, PropSounds.CoinPickup),

        // Props and the level.
        Cue(CueNames.CarHit, 0.85f, 0.08f, 2, PropSounds.CarHit),
        Cue(CueNames.CarExplosion, 1f, 0.3f, PropSounds.CarExplosion),
        Cue(CueNames.Explosion, 0.95f, 0.15f, PropSounds.Explosion),
        Cue(CueNames.MetalClang, 0.7f, 0.06f, 2, PropSounds.MetalClang),
        Cue(CueNames.CrateBreak, 0.8f, 0.06f, PropSounds.CrateBreak),
        Cue(CueNames.GlassBreak, 0.7f, 0.1f, PropSounds.GlassBreak),
        Cue(CueNames.BoxWarning, 0.4f, 0.2f, PropSounds.BoxWarning),
        Cue(CueNames.ButtonStart, 0.8f, 0.3f, PropSounds.ButtonStart),
    ];

    static CueDefinition Music(SceneMusic music)
    {
        var (track, loopSeconds) = music == SceneMusic.Menu ? MusicLoops.Menu() : MusicLoops.Fight();
        var clip = track.ToLoopClip($"{CueNames.Music} ({music})", loopSeconds);
        return new CueDefinition(CueNames.Music, 0.25f, 0f, true, [clip]);
    }

    static Recipe Cue(string name, float volume, float minTimeBetweenCall, Func<Synth> recipe) =>
        new(name, volume, minTimeBetweenCall, 1, _ => recipe());

    static Recipe Cue(string name, float volume, float minTimeBetweenCall, int variants, Func<int, Synth> recipe) =>
        new(name, volume, minTimeBetweenCall, variants, recipe);
}

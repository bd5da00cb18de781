namespace Gearfist.Game.Content.Sound;

/// <summary>
/// The robots' voices: grunts on hits, cries on knock-downs and deaths, jump and landing
/// efforts, the duel's count-down and the captive's thanks. Each is a few formant syllables.
/// </summary>
internal static class VoiceSounds
{
    public static Synth HitVoice(int variant) =>
        RobotVoice.Robotise(RobotVoice.Syllable(0.18f, new Sweep(120f + 15f * variant, 95f + 10f * variant, 0.15f), Vowel.Uh, Vowel.Oh, 120u + (uint)variant));

    public static Synth KnockDownVoice(int variant) =>
        RobotVoice.Robotise(RobotVoice.Syllable(0.6f, new Sweep(190f + 20f * variant, 85f, 0.55f), Vowel.Ah, Vowel.Oh, 124u + (uint)variant));

    // "Nooo" running down like a flat battery.
    public static Synth DeathVoice(int variant)
    {
        var voice = new Synth(1.3f, 127u + (uint)variant)
            .Mix(RobotVoice.Syllable(0.12f, 170f + 15f * variant, Vowel.Nasal, Vowel.Nasal, 128u + (uint)variant))
            .Mix(RobotVoice.Syllable(1.15f, new Sweep(165f + 15f * variant, 45f, 1.1f), Vowel.Oh, Vowel.Oo, 130u + (uint)variant), 1f, 0.1f);
        return RobotVoice.Robotise(voice, new Sweep(38f, 12f, 1.2f));
    }

    // "Hup!"
    public static Synth JumpVoice() =>
        RobotVoice.Robotise(new Synth(0.17f, 132)
            .Mix(RobotVoice.Hiss(0.04f, 1500f, 1f, 133), 0.4f)
            .Mix(RobotVoice.Syllable(0.13f, new Sweep(130f, 190f, 0.1f), Vowel.Uh, Vowel.Uh, 134), 1f, 0.03f));

    // "Hmph": a closed, low effort.
    public static Synth LandVoice() =>
        RobotVoice.Robotise(new Synth(0.2f, 135)
            .Mix(RobotVoice.Syllable(0.15f, new Sweep(110f, 85f, 0.12f), Vowel.Nasal, Vowel.Oo, 136))
            .Mix(RobotVoice.Hiss(0.06f, 900f, 1f, 137), 0.3f, 0.13f));

    // "Three": a soft "th", then an "r" opening into a bright "ee".
    public static Synth Three() =>
        RobotVoice.Robotise(new Synth(0.62f, 140)
            .Mix(RobotVoice.Hiss(0.08f, 5000f, 1.5f, 141, 0.02f), 0.35f)
            .Mix(RobotVoice.Syllable(0.52f, new Sweep(175f, 145f, 0.5f), Vowel.Ar, Vowel.Ee, 142, 0.35f), 1f, 0.07f));

    // "Two": a "t" burst and a dark "oo".
    public static Synth Two() =>
        RobotVoice.Robotise(new Synth(0.56f, 143)
            .Mix(RobotVoice.Hiss(0.03f, 4000f, 1f, 144, 0.001f), 0.6f)
            .Mix(RobotVoice.Syllable(0.5f, new Sweep(165f, 135f, 0.45f), new Vowel(350f, 1500f, 2400f), Vowel.Oo, 145, 0.2f), 1f, 0.04f));

    // "One": "w" opening into "uh", closing on an "n".
    public static Synth One() =>
        RobotVoice.Robotise(new Synth(0.62f, 146)
            .Mix(RobotVoice.Syllable(0.42f, new Sweep(160f, 140f, 0.4f), Vowel.Oo, Vowel.Uh, 147, 0.5f))
            .Mix(RobotVoice.Syllable(0.22f, new Sweep(140f, 125f, 0.2f), Vowel.Uh, Vowel.Nasal, 148, 0.3f), 0.8f, 0.38f));

    // "Fight!": an "f", a strong "ai" gliding from "ah" to "ee", a "t", and the arena's echo.
    public static Synth Fight() =>
        RobotVoice.Robotise(new Synth(0.95f, 150)
            .Mix(RobotVoice.Hiss(0.1f, 4500f, 0.8f, 151, 0.02f), 0.4f)
            .Mix(RobotVoice.Syllable(0.45f, new Sweep(200f, 155f, 0.45f), Vowel.Ah, Vowel.Ee, 152, 0.8f), 1f, 0.08f)
            .Mix(RobotVoice.Hiss(0.04f, 4000f, 1f, 153, 0.001f), 0.5f, 0.56f))
            .Echo(0.11f, 0.25f);

    // "Thank you", brighter and higher: the freed captive.
    public static Synth ThankYou() =>
        RobotVoice.Robotise(new Synth(1f, 154)
            .Mix(RobotVoice.Hiss(0.07f, 5000f, 1.5f, 155, 0.02f), 0.3f)
            .Mix(RobotVoice.Syllable(0.28f, new Sweep(240f, 225f, 0.25f), Vowel.Ae, Vowel.Nasal, 156, 0.8f), 1f, 0.06f)
            .Mix(RobotVoice.Hiss(0.035f, 2000f, 2f, 157, 0.001f), 0.5f, 0.36f)
            .Mix(RobotVoice.Syllable(0.5f, new Sweep(250f, 195f, 0.45f), Vowel.Ee, Vowel.Oo, 158, 0.5f), 1f, 0.4f), 55f);
}

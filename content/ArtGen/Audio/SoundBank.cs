/*
 * Synthesises gameplay effects, listed by clip name with the function that renders each. Simple
 * clips call a ready-made voice; the rest have a private method that allocates a buffer, adds
 * tones, bells and filtered noise at chosen offsets, and ends in Finish, some through Room first.
 * Because the primitives add into the buffer, the order of the layers hardly matters, but Finish
 * has to come last since it scales the complete mix. Levels within a method are therefore
 * relative, and the peak given to Finish sets the final loudness.
 */
using static Vantoria.ArtGen.Audio.Synth;
using static Vantoria.ArtGen.Audio.Voices;

namespace Vantoria.ArtGen.Audio;

/// <summary>Every sound effect, by the clip name the game plays it under.</summary>
public static class SoundBank
{
    /// <summary>
    /// Holds functions, not samples, so a clip costs nothing until its Make is called. Noise seeds
    /// are constants, which keeps each rendering repeatable.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<float[]> Make)> Clips { get; } =
    [
        ("Cube_Clear", () => Pop(880, 300, 0.14, seed: 1)),
        ("AnyCube_Clear", AnyCubeClear),
        ("RowCube_Clear", RowCubeClear),
        ("RangeCube_Clear", RangeCubeClear),
        ("CollectItem", () => Chime([88, 95], 0.07, 0.5)),
        ("Cube_Invalid", CubeInvalid),
        ("Big_Rocket", BigRocket),
        ("Line_Clear", LineClear),
        ("Rotate", Rotate),
        ("ItemAA", ItemAA),
        ("ItemAll", ItemAll),
        ("ItemAllEnd", ItemAllEnd),
        ("ItemNodeMerge", ItemNodeMerge),
        ("PlanePop", PlanePop),
        ("PaperPlaneFly", () => Whoosh(0.5, 500, 2600, 0.4, seed: 7)),
        ("Button_Effective", ButtonEffective),
        ("GetScoreStar", () => Chime([84, 88, 91, 96], 0.06, 0.7)),
        ("ReachLevel_Goal", () => Chime([79, 84, 88], 0.1, 0.8)),
        ("Step5_Tip", StepTip),
        ("Level_Win", LevelWin),
        ("Level_Finish", LevelFinish),
        ("Exchange", Exchange),
        ("ChainClick", ChainClick),
        ("Vine_Torn", VineTorn),
        ("PopIce", PopIce),
        ("JellyPop", JellyPop),
        ("GrassPop", GrassPop),
        ("ObtainFrame", () => Chime([91, 96], 0.05, 0.45)),
    ];

    private static float[] AnyCubeClear()
    {
        var b = Buffer(0.3);
        Tone(b, 0, 0.2, Glide(1000, 380, 0.07), Percussive(0.002, 0.05), (1, 1), (2, 0.2));
        Bell(b, 0.03, 96, 0.25, 0.08);
        // A few milliseconds of noise sharpen the attack without being heard as a separate sound.
        FilteredNoise(b, 0, 0.02, _ => 4000, 1.5, Percussive(0.0005, 0.004, 0.3), 2);
        return Finish(b);
    }

    private static float[] RowCubeClear()
    {
        var b = Buffer(0.45);
        // Starting pitches of four overlapping pops, 55 ms apart. Each falls to 40 per cent of its
        // start, so the first goes from 700 to 280 Hz, while levels step down from 1 to 0.7.
        double[] pitches = [700, 850, 1000, 1200];
        for (int i = 0; i < pitches.Length; i++)
        {
            Tone(b, i * 0.055, 0.15, Glide(pitches[i], pitches[i] * 0.4, 0.05), Percussive(0.002, 0.04, 1 - i * 0.1), (1, 1), (2, 0.2));
            FilteredNoise(b, i * 0.055, 0.015, _ => 4000, 1.5, Percussive(0.0005, 0.003, 0.25), (uint)(10 + i));
        }
        return Finish(Room(b, 0.12));
    }

    private static float[] RangeCubeClear()
    {
        var b = Buffer(0.55);
        Tone(b, 0, 0.45, Glide(420, 90, 0.12), Percussive(0.003, 0.12), (1, 1), (2, 0.3));
        FilteredNoise(b, 0, 0.4, Glide(2500, 300, 0.3), 0.8, Percussive(0.002, 0.09, 0.9), 3);
        // Chirps starting at 1100, 1250 and 1400 Hz all drop to 500 Hz. With no partials given,
        // Tone uses a single sine.
        for (int i = 0; i < 3; i++)
            Tone(b, 0.04 + i * 0.05, 0.12, Glide(1100 + i * 150, 500, 0.05), Percussive(0.002, 0.035, 0.4));
        return Finish(Room(b, 0.15));
    }

    private static float[] CubeInvalid()
    {
        var b = Buffer(0.3);
        // Two equal low buzzes, the second starting 20 ms before the first ends. The odd partials
        // 3 and 5 give the hollow, buzzing colour.
        for (int i = 0; i < 2; i++)
            Tone(b, i * 0.1, 0.12, Glide(200, 150, 0.08), Percussive(0.004, 0.035), (1, 1), (3, 0.25), (5, 0.08));
        return Finish(b, 0.6);
    }

    private static float[] BigRocket()
    {
        var b = Buffer(0.8);
        // Three layers make the launch: a narrow rising rush, a steady rumble around 120 Hz, and a
        // faint rising tone. The rush is at full volume from 0.08 to 0.3 s, then fades until the
        // buffer ends.
        FilteredNoise(b, 0, 0.8, Glide(300, 4200, 0.6), 3, Swell(0.08, 0.5, 0.8), 4);
        FilteredNoise(b, 0, 0.6, _ => 120, 1, Swell(0.02, 0.4, 0.6, 0.8), 5);
        Tone(b, 0, 0.5, Glide(180, 900, 0.45), Swell(0.05, 0.3, 0.5, 0.15));
        return Finish(b, 0.75);
    }

    private static float[] LineClear()
    {
        var b = Buffer(0.5);
        FilteredNoise(b, 0, 0.5, Glide(3800, 600, 0.45), 3, Swell(0.03, 0.35, 0.5), 6);
        Tone(b, 0, 0.2, Glide(1400, 500, 0.15), Percussive(0.002, 0.06, 0.3));
        return Finish(b, 0.7);
    }

    private static float[] Rotate()
    {
        var b = Buffer(0.35);
        FilteredNoise(b, 0, 0.3, Glide(900, 2400, 0.25), 4, Swell(0.1, 0.18, 0.3), 8);
        // A short tick as the swish dies away: at 0.24 s the noise is down to a third of its full
        // volume.
        Tone(b, 0.24, 0.1, _ => 2200, Percussive(0.001, 0.015, 0.3));
        return Finish(b, 0.6);
    }

    private static float[] ItemAA()
    {
        var b = Buffer(1.2);
        // The boom drops from 110 to 38 Hz in 0.35 s and stays there while it decays. Noise
        // supplies the blast, and a 90 Hz rumble 20 ms later gives it weight.
        Tone(b, 0, 1.1, Glide(110, 38, 0.35), Percussive(0.004, 0.3), (1, 1), (2, 0.3));
        FilteredNoise(b, 0, 1.0, Glide(3000, 150, 0.6), 0.7, Percussive(0.002, 0.2, 1.2), 9);
        FilteredNoise(b, 0.02, 0.8, _ => 90, 1, Percussive(0.01, 0.25, 1.0), 10);
        return Finish(Room(b, 0.2), 0.85);
    }

    private static float[] ItemAll()
    {
        var b = Buffer(1.1);
        int[] run = [72, 76, 79, 84, 88, 91, 96];
        for (int i = 0; i < run.Length; i++) Bell(b, i * 0.07, run[i], 0.55, 0.3);
        // The pitch climbs from 600 Hz by 900 Hz a second, with a wobble of 40 Hz either way about
        // six times a second. Tone accumulates phase, so a moving pitch causes no jumps in the
        // wave.
        Tone(b, 0, 0.9, t => 600 + 900 * t + 40 * Math.Sin(t * 40), Swell(0.2, 0.4, 0.9, 0.18), (1, 1), (2, 0.3));
        return Finish(Room(b, 0.28));
    }

    private static float[] ItemAllEnd()
    {
        var b = Buffer(0.9);
        // The top five notes of ItemAll's run, played backwards.
        int[] run = [96, 91, 88, 84, 79];
        for (int i = 0; i < run.Length; i++) Bell(b, i * 0.06, run[i], 0.5, 0.25);
        return Finish(Room(b, 0.25));
    }

    private static float[] ItemNodeMerge()
    {
        var b = Buffer(0.7);
        // The tone and the noise both finish their glide at 0.3 s, exactly when the two bells
        // strike; keep these times together. The riser is then at half volume and gone 50 ms
        // later.
        Tone(b, 0, 0.35, Glide(300, 1300, 0.3), Swell(0.05, 0.1, 0.35, 0.5), (1, 1), (2, 0.25));
        FilteredNoise(b, 0, 0.35, Glide(800, 5000, 0.3), 3, Swell(0.1, 0.1, 0.35, 0.5), 11);
        Bell(b, 0.3, 91, 0.7, 0.25);
        Bell(b, 0.3, 96, 0.4, 0.25);
        return Finish(Room(b, 0.2));
    }

    private static float[] PlanePop()
    {
        var b = Buffer(0.55);
        Tone(b, 0, 0.15, Glide(900, 350, 0.06), Percussive(0.002, 0.04), (1, 1), (2, 0.2));
        // Starts just after the pop and ends at 0.53 s, inside the 0.55 s buffer.
        FilteredNoise(b, 0.03, 0.5, Glide(700, 3000, 0.4), 4, Swell(0.1, 0.3, 0.5, 0.6), 12);
        return Finish(b, 0.7);
    }

    private static float[] ButtonEffective()
    {
        var b = Buffer(0.12);
        // Falls one octave in 30 ms, which reads as a tap rather than a note.
        Tone(b, 0, 0.1, Glide(1300, 650, 0.03), Percussive(0.001, 0.025), (1, 1), (2, 0.15));
        return Finish(b, 0.6);
    }

    private static float[] StepTip()
    {
        var b = Buffer(0.6);
        Bell(b, 0, 81, 0.6, 0.12);
        // The same bell again while the first still rings; the two simply add up.
        Bell(b, 0.18, 81, 0.6, 0.12);
        return Finish(b, 0.6);
    }

    private static float[] LevelWin()
    {
        var b = Buffer(2.4);
        // A short rising fanfare ending on a held major chord.
        (double At, int Note)[] melody = [(0, 72), (0.12, 76), (0.24, 79), (0.36, 84), (0.6, 83), (0.72, 84), (0.84, 88)];
        foreach (var (at, note) in melody) Pluck(b, at, note, 0.7, 0.2);
        // The chord, bass and high bells share 0.84 s with the last melody note, so retiming the
        // tune means moving all of them.
        foreach (int note in new[] { 60, 64, 67, 72 }) Keys(b, 0.84, note, 0.35, 1.0);
        Bass(b, 0.84, 48, 0.6, 1.2);
        foreach (int note in new[] { 88, 91, 96 }) Bell(b, 0.84, note, 0.3, 0.5);
        // Sparkle over the held chord: notes 96, 99, 102, twice round, from 1.0 to 1.45 s.
        for (int i = 0; i < 6; i++) Bell(b, 1.0 + i * 0.09, 96 + (i % 3) * 3, 0.15, 0.15);
        return Finish(Room(b, 0.25), 0.8, 0.05);
    }

    private static float[] LevelFinish()
    {
        var b = Buffer(1.8);
        Pluck(b, 0, 79, 0.6, 0.25);
        Pluck(b, 0.18, 76, 0.6, 0.25);
        // The third note is the landing point; the chord and bass start with it at 0.36 s.
        Pluck(b, 0.36, 84, 0.7, 0.4);
        foreach (int note in new[] { 60, 64, 67 }) Keys(b, 0.36, note, 0.3, 0.8);
        Bass(b, 0.36, 48, 0.5, 0.9);
        return Finish(Room(b, 0.25), 0.75, 0.05);
    }

    private static float[] Exchange()
    {
        var b = Buffer(0.35);
        // The sweep reaches 3200 Hz halfway through and holds there while the noise fades.
        FilteredNoise(b, 0, 0.3, Glide(1200, 3200, 0.15), 4, Swell(0.06, 0.2, 0.3), 13);
        Tone(b, 0, 0.25, Glide(500, 900, 0.2), Swell(0.05, 0.15, 0.25, 0.25));
        return Finish(b, 0.6);
    }

    private static float[] ChainClick()
    {
        var b = Buffer(0.35);
        // Inharmonic partials read as metal.
        Tone(b, 0, 0.3, _ => 1800, Percussive(0.001, 0.06), (1, 1), (1.47, 0.7), (2.09, 0.5), (2.56, 0.3), (3.9, 0.2));
        // A second link, higher and quieter, with its own uneven ratios so it does not sound like
        // a copy of the first.
        Tone(b, 0.07, 0.25, _ => 2300, Percussive(0.001, 0.05, 0.6), (1, 1), (1.51, 0.6), (2.2, 0.4));
        return Finish(b, 0.6);
    }

    private static float[] VineTorn()
    {
        var b = Buffer(0.4);
        // Five overlapping rips, 45 ms apart, with centres rising from 1500 to 2700 Hz and levels
        // falling from 1 to 0.52. The cutoff lambda captures the loop variable, which works
        // because FilteredNoise finishes calling it before i changes.
        for (int i = 0; i < 5; i++)
            FilteredNoise(b, i * 0.045, 0.07, _ => 1500 + i * 300, 1.5, Percussive(0.002, 0.02, 1 - i * 0.12), (uint)(20 + i));
        Tone(b, 0, 0.2, Glide(400, 250, 0.15), Percussive(0.003, 0.06, 0.3));
        return Finish(b, 0.65);
    }

    private static float[] PopIce()
    {
        var b = Buffer(0.5);
        // The high-pass output keeps the hiss above the band for a brittle crack; the two tones
        // with uneven partials ring on as ice.
        FilteredNoise(b, 0, 0.3, _ => 6000, 1.2, Percussive(0.0005, 0.03, 0.45), 30, highPass: true);
        Tone(b, 0, 0.45, _ => 2600, Percussive(0.001, 0.12, 0.4), (1, 1), (1.73, 0.6), (2.41, 0.4), (3.3, 0.2));
        Tone(b, 0.04, 0.4, _ => 3400, Percussive(0.001, 0.1, 0.3), (1, 1), (1.6, 0.5));
        return Finish(Room(b, 0.15), 0.7);
    }

    private static float[] JellyPop()
    {
        var b = Buffer(0.4);
        // The pitch wobbles around 260 Hz about 11 times a second, peaking near 304 Hz on the
        // first swing. The wobble dies out quickly while the centre sags to about 154 Hz at the
        // end.
        Tone(b, 0, 0.35, t => 260 * (1 + 0.25 * Math.Sin(t * 70) * Math.Exp(-t * 8)) * Math.Exp(-t * 1.5), Percussive(0.004, 0.09), (1, 1), (2, 0.3));
        return Finish(b, 0.7);
    }

    private static float[] GrassPop()
    {
        var b = Buffer(0.35);
        // Low resonance keeps the band wide, so this rustles where the narrower sweeps elsewhere
        // whistle.
        FilteredNoise(b, 0, 0.3, Glide(2500, 5000, 0.25), 1.2, Swell(0.03, 0.2, 0.3), 31);
        Tone(b, 0, 0.1, Glide(700, 400, 0.05), Percussive(0.002, 0.03, 0.3));
        return Finish(b, 0.55);
    }
}

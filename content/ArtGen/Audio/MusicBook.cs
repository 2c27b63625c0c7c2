/*
 * Composes two background loops from note tables and renders them through the Synth voices. Puzzle
 * and Colouring each fill a buffer two loops long, writing the same bars in both passes, then
 * apply Room to the whole buffer. SecondPass cuts out the second half and normalises it. The
 * reverb must run before the cut, or its tail would be missing at the loop's start.
 */
using static Vantoria.ArtGen.Audio.Synth;

namespace Vantoria.ArtGen.Audio;

/// <summary>The two music loops. Each is rendered twice in a row and the second pass is kept, so the
/// echoes and note tails that run over the loop's end are already heard at its start: the loop is seamless.</summary>
public static class MusicBook
{
    public static IReadOnlyList<(string Name, Func<float[]> Make)> Tracks { get; } =
    [
        ("Music_Puzzle", Puzzle),
        ("Music_Colouring", Colouring),
    ];

    /// <summary>A bright, bouncy loop in C major at 120 beats a minute: 12 bars, 24 seconds.</summary>
    private static float[] Puzzle()
    {
        const double beat = 0.5;
        const int bars = 12;
        double loop = bars * 4 * beat;
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        int[] roots = [48, 43, 45, 41];
        // One row per bar of the four-chord cycle, eight eighth notes to a row; -1 is a rest.
        int[][] melodyA = [[76, -1, 79, -1, 84, -1, 79, 76], [74, -1, 79, -1, 83, -1, 81, 79], [84, -1, 81, -1, 76, -1, 79, 81], [81, 79, 77, -1, 72, -1, -1, -1]];
        int[][] melodyB = [[79, 79, 81, 79, 76, -1, 72, -1], [74, 76, 79, -1, 71, -1, 74, -1], [76, -1, 81, -1, 84, 83, 81, -1], [77, -1, 81, -1, 79, -1, -1, -1]];
        // Four-bar sections picked by bar / 4, so bars 0-3 and 8-11 share a tune and bars 4-7 have
        // the other.
        int[][][] form = [melodyA, melodyB, melodyA];

        var b = Buffer(loop * 2);
        for (int pass = 0; pass < 2; pass++)
            for (int bar = 0; bar < bars; bar++)
            {
                double t0 = pass * loop + bar * 4 * beat;
                int chord = bar % 4;
                foreach (int note in chords[chord])
                {
                    Keys(b, t0, note, 0.12, beat * 2);
                    Keys(b, t0 + 2 * beat, note, 0.1, beat * 2);
                }
                Bass(b, t0, roots[chord], 0.32, beat * 1.5);
                Bass(b, t0 + 1.5 * beat, roots[chord] + 7, 0.22, beat * 0.5);
                Bass(b, t0 + 2 * beat, roots[chord], 0.3, beat * 1.5);
                Bass(b, t0 + 3.5 * beat, roots[chord] + 12, 0.2, beat * 0.5);
                for (int k = 0; k < 4; k++)
                {
                    if (k % 2 == 0) Kick(b, t0 + k * beat, 0.35);
                    // The seed depends on bar and beat but not on the pass, so both passes carry
                    // the same hats and the tails match across the seam. Bar 1, beat 2 gives 1010.
                    Hat(b, t0 + k * beat + beat / 2, 0.06, (uint)(1000 + bar * 8 + k));
                }
                var melody = form[bar / 4][chord];
                for (int step = 0; step < 8; step++)
                    if (melody[step] >= 0) Pluck(b, t0 + step * beat / 2, melody[step], 0.3, 0.22);
            }
        return SecondPass(Room(b, 0.22), loop, 0.7);
    }

    /// <summary>A calm music-box loop in F major at 90 beats a minute: 8 bars, about 21 seconds.</summary>
    private static float[] Colouring()
    {
        // The 60.0 matters: 60 / 90 in integers would be 0.
        const double beat = 60.0 / 90;
        const int bars = 8;
        double loop = bars * 4 * beat;
        int[][] chords = [[65, 69, 72], [62, 65, 69], [58, 62, 65], [60, 64, 67]];
        int[] roots = [41, 38, 46, 36];
        // One row per bar with four quarter notes. The chords repeat after four bars, the melody
        // only after eight.
        int[][] melody =
        [
            [84, 81, 77, 81], [86, 81, 77, -1], [86, 84, 82, 77], [76, 79, 84, -1],
            [81, 84, 89, 84], [81, 77, 74, 77], [77, 82, 86, 84], [79, 76, 72, -1],
        ];

        var b = Buffer(loop * 2);
        for (int pass = 0; pass < 2; pass++)
            for (int bar = 0; bar < bars; bar++)
            {
                double t0 = pass * loop + bar * 4 * beat;
                int chord = bar % 4;
                // The pad runs 0.3 s into the next bar, so its 0.6 s release overlaps the next
                // pad's rise and leaves no gap.
                foreach (int note in chords[chord]) Pad(b, t0, note - 12, 0.07, 4 * beat + 0.3);
                Bass(b, t0, roots[chord], 0.22, 3.5 * beat);
                // A soft broken chord in eighths keeps the calm loop moving.
                int[] arpeggio = [chords[chord][0], chords[chord][1], chords[chord][2], chords[chord][1] + 12];
                // Two rounds of four notes per bar; the first chord gives 65, 69, 72, 81.
                for (int step = 0; step < 8; step++)
                    Pluck(b, t0 + step * beat / 2, arpeggio[step % 4], 0.08, 0.25);
                for (int k = 0; k < 4; k++)
                    if (melody[bar][k] >= 0) Bell(b, t0 + k * beat, melody[bar][k], 0.28, 0.6);
            }
        return SecondPass(Room(b, 0.3), loop, 0.65);
    }

    private static float[] SecondPass(float[] twoLoops, double loop, double peak)
    {
        // Serves as both the loop's length and the point where the second pass begins.
        int length = (int)Math.Round(loop * Rate);
        var result = new float[length];
        // Rounding can leave the second half a sample short: a loop of 11.5 samples rounds to 12,
        // while two loops fill 23 and leave 11. The minimum prevents an overrun, and the last
        // sample stays zero.
        Array.Copy(twoLoops, length, result, 0, Math.Min(length, twoLoops.Length - length));
        // A fade would make a dip at every repeat, so it is switched off here.
        return Finish(result, peak, fadeOut: 0);
    }
}

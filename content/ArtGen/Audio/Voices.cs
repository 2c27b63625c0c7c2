using static Vantoria.ArtGen.Audio.Synth;

namespace Vantoria.ArtGen.Audio;

/// <summary>The few kinds of sound every effect is made of, each finished and ready to write: pops, chimes,
/// whooshes, thuds, crunches, metal, wood, water, bubbles, coins, zaps and short stingers. Clips of one kind
/// differ only in pitch, length and seed, so the whole game sounds like one family.</summary>
public static class Voices
{
    /// <summary>A bubbly pop: a sine dropping in pitch with a tiny noise click on top.</summary>
    public static float[] Pop(double from, double to, double length, uint seed, double level = 1)
    {
        var b = Buffer(length + 0.05);
        Tone(b, 0, length + 0.05, Glide(from, to, length * 0.5), Percussive(0.002, length * 0.35, level), (1, 1), (2, 0.2));
        FilteredNoise(b, 0, 0.02, _ => 3500, 1.5, Percussive(0.0005, 0.004, 0.35 * level), seed);
        return Finish(b);
    }

    /// <summary>Bell notes one after another (MIDI numbers), in a light room; the clip runs <paramref name="tail"/>
    /// seconds past <paramref name="length"/> for the last ring.</summary>
    public static float[] Chime(int[] notes, double step, double length, double tail = 0.4)
    {
        var b = Buffer(length + tail);
        for (int i = 0; i < notes.Length; i++) Bell(b, i * step, notes[i], 0.8, 0.25 + 0.05 * i);
        return Finish(Room(b, 0.2));
    }

    /// <summary>Noise through a band-pass that sweeps from one pitch to another: air rushing past.</summary>
    public static float[] Whoosh(double length, double from, double to, double resonance, uint seed)
    {
        var b = Buffer(length);
        FilteredNoise(b, 0, length, Glide(from, to, length * 0.8), 2 + resonance * 4, Swell(length * 0.35, length * 0.6, length), seed);
        return Finish(b, 0.7);
    }

    /// <summary>A soft heavy hit: a low tone sagging in pitch under a dull noise burst.</summary>
    public static float[] Thud(double pitch, double length, uint seed, double noise = 0.6)
    {
        var b = Buffer(length + 0.05);
        Tone(b, 0, length, Glide(pitch * 1.6, pitch, length * 0.3), Percussive(0.003, length * 0.3), (1, 1), (2, 0.3), (3, 0.08));
        FilteredNoise(b, 0, length * 0.6, Glide(pitch * 8, pitch * 2, length * 0.4), 1, Percussive(0.001, length * 0.12, noise), seed);
        return Finish(b, 0.75);
    }

    /// <summary>Something brittle breaking: <paramref name="bursts"/> short noise cracks, each a little
    /// duller and quieter, with a knock under the first.</summary>
    public static float[] Crunch(double cutoff, int bursts, double spacing, uint seed, double knock = 180)
    {
        var b = Buffer(bursts * spacing + 0.16);
        for (int i = 0; i < bursts; i++)
            FilteredNoise(b, i * spacing, 0.09, _ => cutoff * (1 - i * 0.08), 1.6, Percussive(0.0008, 0.022, 1 - i * 0.12), seed + (uint)i);
        Tone(b, 0, 0.16, Glide(knock * 1.5, knock, 0.05), Percussive(0.002, 0.04, 0.5), (1, 1), (2.3, 0.3));
        return Finish(Room(b, 0.1), 0.75);
    }

    /// <summary>A metal strike: inharmonic partials ringing from <paramref name="freq"/>, struck <paramref name="hits"/> times.</summary>
    public static float[] Metal(double freq, double ring, int hits = 1, double spacing = 0.08)
    {
        var b = Buffer(ring * 4 + hits * spacing);
        for (int i = 0; i < hits; i++)
            Tone(b, i * spacing, ring * 4, _ => freq * (1 + i * 0.06), Percussive(0.001, ring, 1 - i * 0.2), (1, 1), (1.47, 0.7), (2.09, 0.5), (2.56, 0.3), (3.9, 0.2));
        return Finish(b, 0.65);
    }

    /// <summary>A hollow wooden knock (marimba-like partials), struck <paramref name="hits"/> times, rising.</summary>
    public static float[] Wood(double freq, int hits = 1, double spacing = 0.07)
    {
        var b = Buffer(hits * spacing + 0.2);
        for (int i = 0; i < hits; i++)
        {
            Tone(b, i * spacing, 0.2, _ => freq * Math.Pow(1.12, i), Percussive(0.001, 0.05), (1, 1), (2.76, 0.35), (5.4, 0.1));
            FilteredNoise(b, i * spacing, 0.02, _ => 2500, 1.5, Percussive(0.0005, 0.005, 0.3), 40 + (uint)i);
        }
        return Finish(b, 0.7);
    }

    /// <summary>Water: a splash of falling noise and a few bright droplets after it.</summary>
    public static float[] Splash(double length, uint seed, double brightness = 1)
    {
        var b = Buffer(length + 0.05);
        FilteredNoise(b, 0, length, Glide(4500 * brightness, 900, length * 0.7), 1.2, Percussive(0.003, length * 0.25), seed);
        var rng = new Noise(seed + 7);
        for (int i = 0; i < 4; i++)
        {
            double at = 0.04 + i * length * 0.18, f = 900 + 500 * (rng.Next() + 1) * brightness;
            Tone(b, at, 0.08, Glide(f, f * 2.2, 0.05), Percussive(0.002, 0.02, 0.35));
        }
        return Finish(Room(b, 0.12), 0.7);
    }

    /// <summary>Bubbles rising: short sines gliding up, one after another.</summary>
    public static float[] Bubbles(int count, double pitch, double spacing, uint seed)
    {
        var b = Buffer(count * spacing + 0.15);
        var rng = new Noise(seed);
        for (int i = 0; i < count; i++)
        {
            double f = pitch * (1 + 0.25 * rng.Next());
            Tone(b, i * spacing, 0.09, Glide(f, f * 2.4, 0.07), Percussive(0.003, 0.025, 1 - i * 0.08));
        }
        return Finish(b, 0.7);
    }

    /// <summary>Coins: bright paired bell strikes, slightly apart.</summary>
    public static float[] Coins(int count, double spacing, int note = 96)
    {
        var b = Buffer(count * spacing + 0.3);
        for (int i = 0; i < count; i++)
        {
            Bell(b, i * spacing, note + (i % 2) * 3, 0.6, 0.12);
            Bell(b, i * spacing + 0.012, note + 7, 0.35, 0.08);
        }
        return Finish(Room(b, 0.15), 0.7);
    }

    /// <summary>A magic zap: a buzzing partial stack gliding between pitches with a sparkle of noise.</summary>
    public static float[] Zap(double from, double to, double length, uint seed)
    {
        var b = Buffer(length + 0.05);
        Tone(b, 0, length, Glide(from, to, length * 0.8), Swell(0.01, length * 0.5, length), (1, 1), (2, 0.5), (3, 0.33), (4, 0.25), (5, 0.2));
        FilteredNoise(b, 0, length, Glide(from * 4, to * 4, length), 3, Swell(0.01, length * 0.5, length, 0.5), seed, highPass: true);
        return Finish(b, 0.6);
    }

    /// <summary>A short tune: plucked notes (MIDI, one per step) landing on a held chord.</summary>
    public static float[] Stinger(int[] melody, double step, int[] chord, double hold, double sparkle = 0)
    {
        double land = melody.Length * step;
        var b = Buffer(land + hold + 0.45);
        for (int i = 0; i < melody.Length; i++) Pluck(b, i * step, melody[i], 0.7, 0.22);
        foreach (int note in chord) Keys(b, land, note, 0.32, hold);
        if (chord.Length > 0) Bass(b, land, chord[0] - 12, 0.5, hold + 0.3);
        for (int i = 0; i < sparkle; i++) Bell(b, land + 0.1 + i * 0.08, 96 + (i % 3) * 3, 0.15, 0.15);
        return Finish(Room(b, 0.25), 0.8, 0.05);
    }

    /// <summary>A tiny click for taps and toggles.</summary>
    public static float[] Click(double pitch, double level = 1)
    {
        var b = Buffer(0.08);
        Tone(b, 0, 0.06, Glide(pitch, pitch * 0.6, 0.02), Percussive(0.0008, 0.012, level), (1, 1), (2, 0.2));
        FilteredNoise(b, 0, 0.01, _ => 5000, 1.2, Percussive(0.0003, 0.002, 0.3 * level), 60);
        return Finish(b, 0.6);
    }

    /// <summary>One sound after another, each starting <paramref name="offsets"/> seconds in, summed.</summary>
    public static float[] Layer(params (double Offset, float[] Sound)[] parts)
    {
        int length = parts.Max(p => (int)(p.Offset * Rate) + p.Sound.Length);
        var b = new float[length];
        foreach (var (offset, sound) in parts)
        {
            int at = (int)(offset * Rate);
            for (int i = 0; i < sound.Length; i++) b[at + i] += sound[i];
        }
        return Finish(b, 0.8);
    }
}

namespace Vantoria.ArtGen.Audio;

/// <summary>The building blocks of every sound: tones with pitch and volume envelopes, filtered noise,
/// a few instrument voices and the finishing steps (normalising, fading, a light room reverb).</summary>
public static class Synth
{
    public const int Rate = WavFile.SampleRate;

    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * Rate)];

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Adds a sum of sine partials starting at <paramref name="start"/> seconds. Pitch and volume
    /// are functions of the time since the tone started; partials are (frequency ratio, level).</summary>
    public static void Tone(float[] buffer, double start, double duration, Func<double, double> pitch, Func<double, double> volume,
                            params (double Ratio, double Level)[] partials)
    {
        if (partials.Length == 0) partials = [(1, 1)];
        int first = (int)(start * Rate), count = (int)(duration * Rate);
        var phases = new double[partials.Length];
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length) break;
            double t = (double)i / Rate;
            double f = pitch(t), v = volume(t), sample = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                double pf = f * partials[p].Ratio;
                if (pf >= Rate / 2.0) continue;
                phases[p] += 2 * Math.PI * pf / Rate;
                sample += Math.Sin(phases[p]) * partials[p].Level;
            }
            if (at >= 0) buffer[at] += (float)(sample * v);
        }
    }

    /// <summary>Noise through a resonant band-pass whose centre follows <paramref name="cutoff"/> (Hz over
    /// time), shaped by <paramref name="volume"/>.</summary>
    public static void FilteredNoise(float[] buffer, double start, double duration, Func<double, double> cutoff, double resonance,
                                     Func<double, double> volume, uint seed, bool highPass = false)
    {
        var noise = new Noise(seed);
        int first = (int)(start * Rate), count = (int)(duration * Rate);
        double low = 0, band = 0;
        double q = 1.0 / Math.Max(0.6, resonance);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length) break;
            double t = (double)i / Rate;
            // The Chamberlin filter blows up when f reaches 2 - q; keep well below that.
            double f = Math.Min(2 * Math.Sin(Math.PI * Math.Min(cutoff(t), Rate / 6.0) / Rate), (2 - q) * 0.85);
            double input = noise.Next();
            // Chamberlin state-variable filter.
            low += f * band;
            double high = input - low - q * band;
            band += f * high;
            double output = highPass ? high : band;
            if (at >= 0) buffer[at] += (float)(output * volume(t));
        }
    }

    /// <summary>Rises in <paramref name="attack"/> seconds, then decays with time constant <paramref name="decay"/>.</summary>
    public static Func<double, double> Percussive(double attack, double decay, double level = 1) =>
        t => level * (t < attack ? t / attack : Math.Exp(-(t - attack) / decay));

    /// <summary>Rises in <paramref name="attack"/>, holds, and falls over <paramref name="release"/> before <paramref name="length"/>.</summary>
    public static Func<double, double> Swell(double attack, double release, double length, double level = 1) =>
        t => level * Math.Clamp(Math.Min(t / attack, (length - t) / release), 0, 1);

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="time"/> seconds.</summary>
    public static Func<double, double> Glide(double from, double to, double time) =>
        t => t >= time ? to : from * Math.Pow(to / from, t / time);

    // Instrument voices.

    public static void Pluck(float[] b, double start, double note, double level, double decay = 0.28) =>
        Tone(b, start, decay * 6, _ => Midi(note), Percussive(0.004, decay, level), (1, 1), (2, 0.32), (3, 0.1), (4, 0.04));

    public static void Bell(float[] b, double start, double note, double level, double decay = 0.7) =>
        Tone(b, start, decay * 6, _ => Midi(note), Percussive(0.002, decay, level), (1, 1), (2, 0.28), (3.01, 0.14), (4.2, 0.07), (5.4, 0.03));

    public static void Keys(float[] b, double start, double note, double level, double length) =>
        Tone(b, start, length + 0.6, _ => Midi(note), t => level * Math.Min(t / 0.01, 1) * Math.Exp(-t / 0.9) * Math.Clamp((length + 0.6 - t) / 0.6, 0, 1),
             (1, 1), (2, 0.18), (3, 0.05));

    public static void Pad(float[] b, double start, double note, double level, double length)
    {
        var volume = Swell(0.45, 0.6, length, level);
        foreach (double detune in new[] { -0.07, 0.0, 0.07 })
            Tone(b, start, length, _ => Midi(note + detune), volume, (1, 0.6), (2, 0.12));
    }

    public static void Bass(float[] b, double start, double note, double level, double length) =>
        Tone(b, start, length, _ => Midi(note), t => level * Math.Min(t / 0.008, 1) * Math.Exp(-t / 0.45) * Math.Clamp((length - t) / 0.05, 0, 1),
             (1, 1), (2, 0.25), (3, 0.08));

    public static void Kick(float[] b, double start, double level) =>
        Tone(b, start, 0.3, Glide(130, 45, 0.09), Percussive(0.002, 0.09, level));

    public static void Hat(float[] b, double start, double level, uint seed) =>
        FilteredNoise(b, start, 0.08, _ => 9000, 0.7, Percussive(0.001, 0.018, level), seed, highPass: true);

    // Finishing.

    /// <summary>Scales to the given peak and fades the last few milliseconds, so a clip never ends on a click.</summary>
    public static float[] Finish(float[] b, double peak = 0.8, double fadeOut = 0.008)
    {
        float max = 0;
        foreach (float s in b) max = Math.Max(max, Math.Abs(s));
        float gain = max > 0 ? (float)(peak / max) : 0;
        int fade = Math.Min(b.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < b.Length; i++)
        {
            float g = gain;
            int fromEnd = b.Length - 1 - i;
            if (fromEnd < fade) g *= (float)fromEnd / fade;
            b[i] *= g;
        }
        return b;
    }

    /// <summary>A light room: four damped feedback combs and two all-passes, mixed under the dry sound.</summary>
    public static float[] Room(float[] dry, double wet = 0.18)
    {
        int[] combs = [1557, 1617, 1491, 1422];
        int[] allPasses = [225, 556];
        var output = new float[dry.Length];
        var lines = combs.Select(n => new float[n]).ToArray();
        var pos = new int[combs.Length];
        var damp = new float[combs.Length];
        var apLines = allPasses.Select(n => new float[n]).ToArray();
        var apPos = new int[allPasses.Length];
        for (int i = 0; i < dry.Length; i++)
        {
            float input = dry[i] * 0.25f, sum = 0;
            for (int k = 0; k < combs.Length; k++)
            {
                float delayed = lines[k][pos[k]];
                damp[k] = delayed * 0.7f + damp[k] * 0.3f;
                lines[k][pos[k]] = input + damp[k] * 0.8f;
                pos[k] = (pos[k] + 1) % combs[k];
                sum += delayed;
            }
            for (int k = 0; k < allPasses.Length; k++)
            {
                float delayed = apLines[k][apPos[k]];
                apLines[k][apPos[k]] = sum + delayed * 0.5f;
                apPos[k] = (apPos[k] + 1) % allPasses[k];
                sum = delayed - sum * 0.5f;
            }
            output[i] = dry[i] + (float)(sum * wet);
        }
        return output;
    }
}

/*
 * Reads a WAV file from memory by walking its chunks in file order, taking the format fields from
 * "fmt " and the samples from "data" and stepping over other chunks. Malformed input ends in an
 * InvalidDataException where a check catches it.
 */
using System.Buffers.Binary;

namespace Vantoria.Game.Tests.Content;

/// <summary>A parsed PCM WAV file: format fields and the 16-bit samples as floats in [-1, 1].</summary>
public sealed record WavClip(int Format, int Channels, int SampleRate, int BitsPerSample, float[] Samples)
{
    /// <summary>
    /// Samples holds the channels interleaved, so 88200 samples at 44100 Hz in 2 channels last 1
    /// second.
    /// </summary>
    public double Seconds => Samples.Length / (double)SampleRate / Math.Max(1, Channels);

    public static WavClip Parse(byte[] file)
    {
        if (file.Length < 12 || !file.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !file.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        float[]? samples = null;
        // Chunks begin after the 12-byte RIFF header; fewer than 8 bytes left at the end cannot
        // hold a chunk header and are ignored.
        for (int at = 12; at + 8 <= file.Length;)
        {
            var id = file.AsSpan(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
            if (size < 0 || at + 8 + size > file.Length) throw new InvalidDataException("chunk runs past the end of the file");
            var body = file.AsSpan(at + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // bits stays 0 until a fmt chunk is read, so this also rejects data that comes
                // first.
                if (bits != 16) throw new InvalidDataException("data before a 16-bit fmt chunk");
                samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / 32768f;
            }
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        if (samples == null) throw new InvalidDataException("no data chunk");
        return new WavClip(format, channels, rate, bits, samples);
    }
}

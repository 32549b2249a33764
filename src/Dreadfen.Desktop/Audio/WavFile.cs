/*
 * Lays out the 44-byte header by hand, then the samples as little-endian 16-bit values, all in one
 * array sized up front. An empty input gives a header alone, with a data size of 0.
 */
using System.Buffers.Binary;

namespace Dreadfen.Desktop.Audio;

/// <summary>Mono samples as a 16-bit PCM WAV file at the mixer's rate.</summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(float[] samples)
    {
        int dataSize = samples.Length * sizeof(short);
        var file = new byte[HeaderSize + dataSize];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8-byte tag and length, so 100 samples (200 data bytes)
        // give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);     // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);      // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);      // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SynthClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SynthClip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        // Full scale is 32767, so 1.0 becomes 32767 and -1.0 becomes -32767; louder samples are
        // clamped, since a bare cast could wrap them to the opposite sign.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)Math.Clamp(samples[i] * short.MaxValue, short.MinValue, short.MaxValue));
        return file;
    }
}

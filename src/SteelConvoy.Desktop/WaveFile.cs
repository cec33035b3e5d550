/*
 * Builds the whole file in one array of exact size, a 44-byte header followed by the samples, with
 * numbers little-endian; no samples gives the header alone.
 */
using System.Buffers.Binary;

namespace SteelConvoy.Desktop;

/// Packs samples as a RIFF/WAVE file of 16-bit mono PCM, the form raylib loads clips from.
public static class WaveFile
{
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var w = wav.AsSpan();
        "RIFF"u8.CopyTo(w);
        // The RIFF size leaves out the first 8 bytes: 100 samples make 200 data bytes and 236
        // here.
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(w[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], sampleRate);
        // Bytes per second: one channel of two bytes, so 22050 becomes 44100.
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(w[(44 + 2 * i)..], samples[i]);
        return wav;
    }
}

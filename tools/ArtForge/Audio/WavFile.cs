/*
 * Converts between float samples and the bytes of a WAV file. Encode writes a fixed 44-byte header
 * followed by the samples, while Decode walks the chunks, so it also accepts files with extra
 * chunks before the audio. Both scale by 32767, so a decoded sample differs from the original only
 * by rounding and clamping.
 */
using System.Buffers.Binary;

namespace ArtForge.Audio;

/// <summary>16-bit PCM mono WAV, written and read back.</summary>
public static class WavFile
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        // The header takes 44 bytes and each sample two, so 3 samples make 50 bytes.
        var bytes = new byte[44 + samples.Length * 2];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + samples.Length * 2);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: one channel of two bytes, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], samples.Length * 2);
        // Clamping before the cast keeps samples beyond ±1 from wrapping round to the opposite
        // sign.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], (short)Math.Clamp(MathF.Round(samples[i] * 32767), -32767, 32767));
        return bytes;
    }

    /// <summary>The samples and rate of a 16-bit PCM mono file, or null for anything else.</summary>
    public static (float[] Samples, int SampleRate)? Decode(byte[] file)
    {
        var s = file.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s[8..12].SequenceEqual("WAVE"u8)) return null;
        int rate = 0, channels = 0, bits = 0, format = 0;
        for (int at = 12; at + 8 <= s.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 4)..]);
            // A chunk that claims more bytes than remain is cut to what is there, so a truncated
            // file still yields its samples.
            var body = s.Slice(at + 8, Math.Min(size, s.Length - at - 8));
            if (s.Slice(at, 4).SequenceEqual("fmt "u8) && body.Length >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (s.Slice(at, 4).SequenceEqual("data"u8))
            {
                // The format must come before the data; if no "fmt " chunk was read, these are
                // still zero and the result is null.
                if (format != 1 || channels != 1 || bits != 16 || rate <= 0) return null;
                var samples = new float[body.Length / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]) / 32767f;
                return (samples, rate);
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 8 + 5 + 1 = 14
            // bytes.
            at += 8 + size + (size & 1);
        }
        return null;
    }
}

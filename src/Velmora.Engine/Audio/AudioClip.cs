using System.Buffers.Binary;

namespace Velmora.Engine;

/// <summary>A sound file known by resource path; the audio backend loads it on first play.</summary>
public sealed class AudioClip(string path, string filePath, float lengthSeconds)
{
    public string Path { get; } = path;
    public string FilePath { get; } = filePath;
    /// <summary>Length in seconds; 0 when it could not be read from the file header.</summary>
    public float Length { get; } = lengthSeconds;
    public object? BackendHandle { get; set; }

    /// <summary>Duration of a PCM WAV file from its header, 0 for anything else.</summary>
    public static float ReadWavSeconds(string file)
    {
        try
        {
            using var fs = File.OpenRead(file);
            return ReadWavSeconds(fs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    /// <summary>
    /// Duration from a WAV header: chunk by chunk up to "data", whose size (at most what the file
    /// holds) over the byte rate is the length. Sizes are read unsigned, so the position only ever
    /// moves forward; a chunk that claims more than the stream holds, or a format chunk shorter
    /// than its fields, ends the reading with 0.
    /// </summary>
    public static float ReadWavSeconds(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return 0;
        long length = stream.Length;
        uint byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, false) == 8)
        {
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long bodyStart = stream.Position;
            if (chunk[..4].SequenceEqual("data"u8))
                return byteRate > 0 ? (float)(Math.Min(size, length - bodyStart) / (double)byteRate) : 0;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(fmt, 16, false) < 16) return 0;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
            }
            long next = bodyStart + size + (size & 1);
            if (next > length) return 0;
            stream.Position = next;
        }
        return 0;
    }
}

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
            Span<byte> h = stackalloc byte[12];
            if (fs.ReadAtLeast(h, 12, false) < 12 || h[0] != 'R' || h[8] != 'W') return 0;
            int byteRate = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            while (fs.ReadAtLeast(chunk, 8, false) == 8)
            {
                int size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                if (chunk[0] == 'f' && chunk[1] == 'm' && chunk[2] == 't')
                {
                    if (fs.ReadAtLeast(fmt, 16, false) < 16) return 0;
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                    fs.Seek(size - 16, SeekOrigin.Current);
                }
                else if (chunk[0] == 'd' && chunk[1] == 'a' && chunk[2] == 't' && chunk[3] == 'a')
                    return byteRate > 0 ? (float)size / byteRate : 0;
                else fs.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        catch (IOException) { }
        return 0;
    }
}

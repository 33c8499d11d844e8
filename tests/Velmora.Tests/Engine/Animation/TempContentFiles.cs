using System.Buffers.Binary;
using Velmora.Tests.Puzzle;

namespace Velmora.Tests.Engine.Animation;

/// <summary>Asset files for a temporary content folder: JSON assets and sprites.</summary>
static class TempContentFiles
{
    public static TempContent Json(this TempContent content, string path, string json)
    {
        var file = Path.Combine(content.Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return content;
    }

    /// <summary>A PNG that is only a header: the library reads sizes, never pixels.</summary>
    public static TempContent Png(this TempContent content, string path, int width, int height)
    {
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        var file = Path.Combine(content.Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return content;
    }
}

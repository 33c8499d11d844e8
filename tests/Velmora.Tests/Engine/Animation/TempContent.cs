using System.Buffers.Binary;
using Velmora.Engine;

namespace Velmora.Tests.Engine.Animation;

/// <summary>A throw-away content folder; hosts mount it through their content root. Puts the previous library back on dispose.</summary>
sealed class TempContent : IDisposable
{
    readonly ResourceLibrary previous = Resources.Library;

    public string Root { get; } = Directory.CreateTempSubdirectory("velmora-content-").FullName;

    public TempContent Write(string path, string text)
    {
        var file = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    /// <summary>A PNG that is only a header: the library reads sizes, never pixels.</summary>
    public TempContent Png(string path, int width, int height)
    {
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    public void Dispose()
    {
        Resources.Library = previous;
        Directory.Delete(Root, recursive: true);
    }
}

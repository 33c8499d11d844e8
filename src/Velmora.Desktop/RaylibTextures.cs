using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>Uploads textures on first use (mipmapped, trilinear: board sprites are drawn well below their size).</summary>
public sealed class RaylibTextures : IDisposable
{
    readonly List<Texture2D> loaded = [];

    public Texture2D? Get(Velmora.Engine.Texture texture)
    {
        if (texture.BackendHandle is Texture2D ready) return ready;
        if (texture.BackendHandle is false) return null;
        var t = Raylib.LoadTexture(texture.FilePath);
        if (!Raylib.IsTextureValid(t))
        {
            Log.Error($"Texture failed to load: {texture.FilePath}");
            texture.BackendHandle = false;
            return null;
        }
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        texture.BackendHandle = t;
        loaded.Add(t);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in loaded) Raylib.UnloadTexture(t);
        loaded.Clear();
    }
}

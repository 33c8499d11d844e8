using Raylib_cs;
using Velmora.Engine;
using Image = Raylib_cs.Image;

namespace Velmora.Desktop;

/// <summary>
/// Uploads textures before the first frame that draws them, mipmapped and trilinear (board sprites
/// are drawn well below their size). The mipmaps are made on the processor while decoding: the
/// software renderer takes 80–100 ms to make them itself for each new shape. One image at a time,
/// freed as soon as it is up: decoding them all at once on every core held them all together at
/// the peak and left a malloc arena behind on each worker thread, for little gain in start-up.
/// </summary>
public sealed class RaylibTextures : IDisposable
{
    readonly List<Texture2D> loaded = [];
    readonly List<string> files = [];

    /// <summary>The files uploaded so far, in order.</summary>
    public IReadOnlyList<string> Files => files;

    /// <summary>Decodes and uploads every texture of the frame that is not up yet.</summary>
    public void Prepare(RenderFrame frame)
    {
        var items = frame.Items;
        // An upload sets the handle (false when it failed), so a texture drawn twice is read once.
        for (int i = 0; i < items.Count; i++)
            if (items[i].Texture is { BackendHandle: null } t) Upload(t, Decode(t.FilePath));
    }

    public Texture2D? Get(Velmora.Engine.Texture texture) => texture.BackendHandle is Texture2D ready ? ready : null;

    static Image Decode(string file)
    {
        var image = Raylib.LoadImage(file);
        if (Raylib.IsImageValid(image)) Raylib.ImageMipmaps(ref image);
        return image;
    }

    void Upload(Velmora.Engine.Texture texture, Image image)
    {
        var t = Raylib.IsImageValid(image) ? Raylib.LoadTextureFromImage(image) : default;
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(t))
        {
            Log.Error($"Texture failed to load: {texture.FilePath}");
            texture.BackendHandle = false;
            return;
        }
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        texture.BackendHandle = t;
        loaded.Add(t);
        files.Add(texture.FilePath);
    }

    public void Dispose()
    {
        foreach (var t in loaded) Raylib.UnloadTexture(t);
        loaded.Clear();
    }
}

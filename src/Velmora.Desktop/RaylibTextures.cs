using Raylib_cs;
using Velmora.Engine;
using Image = Raylib_cs.Image;

namespace Velmora.Desktop;

/// <summary>
/// Uploads textures before the first frame that draws them, mipmapped and trilinear (board sprites
/// are drawn well below their size). The mipmaps are made on the processor while decoding, on all
/// cores at once: the software renderer takes 80–100 ms to make them itself for each new shape.
/// </summary>
public sealed class RaylibTextures : IDisposable
{
    readonly List<Texture2D> loaded = [];
    readonly List<string> files = [];
    readonly List<Velmora.Engine.Texture> pending = [];

    /// <summary>The files uploaded so far, in order.</summary>
    public IReadOnlyList<string> Files => files;

    /// <summary>Decodes every texture of the frame that is not up yet, in parallel, and uploads them.</summary>
    public void Prepare(RenderFrame frame)
    {
        var items = frame.Items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Texture is { BackendHandle: null } t && !pending.Contains(t)) pending.Add(t);
        if (pending.Count == 0) return;
        var images = DecodePending();
        for (int i = 0; i < pending.Count; i++) Upload(pending[i], images[i]);
        pending.Clear();
    }

    /// <summary>Its own method, so the closure is made only when there is something to decode.</summary>
    Image[] DecodePending()
    {
        var images = new Image[pending.Count];
        if (pending.Count == 1) images[0] = Decode(pending[0].FilePath);
        else Parallel.For(0, pending.Count, i => images[i] = Decode(pending[i].FilePath));
        return images;
    }

    public Texture2D? Get(Velmora.Engine.Texture texture) => texture.BackendHandle is Texture2D ready ? ready : null;

    /// <summary>Raylib's image calls touch no graphics state, so worker threads may run them.</summary>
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

namespace Velmora.Engine;

/// <summary>
/// An image file known by path and size. The backend uploads the pixels on first draw and keeps
/// its own handle in <see cref="BackendHandle"/>; the headless backend never does.
/// </summary>
public sealed class Texture(string filePath, int width, int height)
{
    public string FilePath { get; } = filePath;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public object? BackendHandle { get; set; }
}

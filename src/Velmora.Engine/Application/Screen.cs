namespace Velmora.Engine;

/// <summary>The window's drawable size in pixels and its safe area (the whole window on desktops).</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;
    /// <summary>The part of the screen free of notches and bars, in pixels, origin top-left.</summary>
    public static RectF SafeArea { get; set; } = new(0, 0, 540, 960);

    internal static void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        bool followsWindow = SafeArea == new RectF(0, 0, Width, Height);
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        if (followsWindow) SafeArea = new(0, 0, Width, Height);
        RectTransform.InvalidateAll();
    }
}

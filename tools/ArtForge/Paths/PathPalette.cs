using ArtForge.Core;

namespace ArtForge.Paths;

/// <summary>
/// The 16 path colours, in colour-index order. Hue alone cannot keep 16 colours apart, so they also
/// step in lightness (dark navy, maroon, teal against light yellow, white, pink); the colour-number
/// labels on the dots cover what is left for colour-blind players.
/// </summary>
public static class PathPalette
{
    public static readonly string[] Names =
    [
        "Red", "Blue", "Green", "Yellow", "Orange", "Cyan", "Magenta", "Brown",
        "Violet", "White", "Grey", "Lime", "Sand", "Navy", "Pine", "Pink",
    ];

    public static readonly Rgba[] Colors =
    [
        Rgba.Hex("#FA3D2B"), Rgba.Hex("#3152FC"), Rgba.Hex("#28AD4D"), Rgba.Hex("#F5D619"),
        Rgba.Hex("#EF8E1D"), Rgba.Hex("#2EE0F5"), Rgba.Hex("#F43BC3"), Rgba.Hex("#8A3A12"),
        Rgba.Hex("#BA87FB"), Rgba.Hex("#F7F3FF"), Rgba.Hex("#7A8294"), Rgba.Hex("#B4FF60"),
        Rgba.Hex("#CFAA7F"), Rgba.Hex("#1A237A"), Rgba.Hex("#17633D"), Rgba.Hex("#F597C8"),
    ];

    public static int Count => Colors.Length;
}

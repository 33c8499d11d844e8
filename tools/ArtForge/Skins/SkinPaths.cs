using ArtForge.Paths;

namespace ArtForge.Skins;

/// <summary>Resource paths of a skin's asset, icon and sprites; item files count from 1.</summary>
public static class SkinPaths
{
    public static string Asset(int id) => $"ItemDatas/Skins/Skin {id + 1}";
    public static string Icon(int id) => $"ItemDatas/Skins/SkinIcons/skin{id + 1}";
    static string Folder(int id) => $"ItemDatas/Skins/Sprites/skin{id + 1}";
    static string Colour(int color) => $"c{color + 1:00}";

    public static string Dot(int id, int color, bool glow) => $"{Folder(id)}/{Colour(color)}_{(glow ? "glowdot" : "dot")}";

    public static string Piece(int id, int color, PieceKind kind, bool glow) =>
        $"{Folder(id)}/{Colour(color)}_{(glow ? "glow" : "")}{kind.ToString().ToLowerInvariant()}";

    // Fill and drag disc depend on the colour only, so every skin shares them.
    public static string Hint(int color) => $"ItemDatas/Skins/Sprites/shared/{Colour(color)}_fill";
    public static string Finger(int color) => $"ItemDatas/Skins/Sprites/shared/{Colour(color)}_finger";
    public static string Shape(int color) => $"ItemDatas/Skins/Sprites/shared/{Colour(color)}_shape";
}

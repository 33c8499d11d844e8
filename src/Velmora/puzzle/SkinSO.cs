using Velmora.Engine;

namespace Velmora;

/// <summary>
/// A path skin asset ("ItemDatas/Skins/Skin {n}"): the cell background and one sprite set per
/// colour index. Sprites are written in the JSON as resource paths.
/// </summary>
public sealed class SkinSO
{
    public string name = "";
    public Sprite? cellSprite;
    public ColorSprites[] colorSprites = [];

    /// <summary>The colour's set, or none when the colour is negative or beyond the skin's sets.</summary>
    public ColorSprites? GetColorSprites(int color) =>
        colorSprites == null || color < 0 || color >= colorSprites.Length ? null : colorSprites[color];

    /// <summary>
    /// Whether every colour set has its dot and its pieces. A damaged asset that reads as JSON but
    /// lacks them would draw a board without dots, so the inventory does not put it on the board.
    /// </summary>
    public bool IsDrawable => colorSprites is { Length: > 0 } sets
        && Array.TrueForAll(sets, s => s is { dot: not null, pieces.Length: >= 3, glowPieces.Length: >= 3 });
}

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
        color < 0 || color >= colorSprites.Length ? null : colorSprites[color];
}

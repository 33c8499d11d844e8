namespace ArtForge.Tables;

/// <summary>The reward type column's values.</summary>
public static class ItemTypes
{
    public const int Coin = 0, Hint = 1, Skin = 2, Background = 3;
}

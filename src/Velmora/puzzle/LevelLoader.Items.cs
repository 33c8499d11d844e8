using Velmora.Engine;

namespace Velmora;

/// <summary>Item pictures and skins by item id; ids count from 0, the resource names from 1.</summary>
public static partial class LevelLoader
{
    public static Sprite? SkinIconSprite(int id) => Resources.LoadSprite($"ItemDatas/Skins/SkinIcons/skin{id + 1}");

    public static Sprite? BackgroundPreviewSprite(int id) => Resources.LoadSprite($"ItemDatas/Bgs/BGIcons/preview_background{id + 1}");

    public static Sprite? BackgroundSprite(int id) => Resources.LoadSprite($"ItemDatas/Bgs/Imgs/background{id + 1}");

    /// <summary>The picture of a skin or background item (the skin's icon, the background's preview); none for other kinds.</summary>
    public static Sprite? ItemIconSprite(ItemType kind, int id) => kind switch
    {
        ItemType.Skin => SkinIconSprite(id),
        ItemType.Background => BackgroundPreviewSprite(id),
        _ => null,
    };

    public static SkinSO? LoadSkin(int id) => Resources.LoadJson($"ItemDatas/Skins/Skin {id + 1}", SkinJson.Default.SkinSO);
}

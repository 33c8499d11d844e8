using Velmora.Engine;

namespace Velmora;

/// <summary>Item pictures and skins by item id; ids count from 0, the resource names from 1.</summary>
public static partial class LevelLoader
{
    public static Sprite? SkinIconSprite(int id) => Resources.LoadSprite($"ItemDatas/Skins/SkinIcons/skin{id + 1}");

    public static Sprite? BackgroundPreviewSprite(int id) => Resources.LoadSprite($"ItemDatas/Bgs/BGIcons/preview_background{id + 1}");

    public static Sprite? BackgroundSprite(int id) => Resources.LoadSprite($"ItemDatas/Bgs/Imgs/background{id + 1}");

    public static SkinSO? LoadSkin(int id) => Resources.LoadJson<SkinSO>($"ItemDatas/Skins/Skin {id + 1}");
}

/*
 * Turns Economy's price and premium lists into four tab-separated tables. Skin and background ids
 * are numbered separately, so id 1 occurs in both price tables. Table.Of does not compare header
 * and row widths; keep the columns matched here.
 */
using ArtForge.Core;

namespace ArtForge.Tables;

/// <summary>Coin prices and the premium lists of skins and backgrounds.</summary>
public static class ShopTables
{
    public static void Write(ContentOutput o)
    {
        o.Text("Config/ItemsCoinSkins", Table.Of("SkinId\tPrice", Economy.SkinPrices.Select(p => new object[] { p.Id, p.Price })), "skins for sale: id, price");
        o.Text("Config/ItemsCoinBgs", Table.Of("BackgroundId\tPrice", Economy.BackgroundPrices.Select(p => new object[] { p.Id, p.Price })), "backgrounds for sale: id, price");
        o.Text("Config/PremiumContent/Skin", Table.Of("SkinId", Economy.PremiumSkins.Select(id => new object[] { id })), "premium skin ids");
        o.Text("Config/PremiumContent/Bg", Table.Of("BackgroundId", Economy.PremiumBackgrounds.Select(id => new object[] { id })), "premium background ids");
    }
}

/*
 * Builds the level rewards, the seven-day calendar and the fallback profile, and hands them to the
 * content output. Level rows come from the two Economy tracks; the calendar and fallbacks are
 * written here. Both tables share one header, so Key means a level in one and a day in the other.
 */
using ArtForge.Core;

namespace ArtForge.Tables;

/// <summary>Level rewards (both tracks), the first-week calendar and the reward profile's fallbacks.</summary>
public static class RewardTables
{
    const string Header = "Key\tType\tItemId\tAmount";

    public static void Write(ContentOutput o)
    {
        // Resources carry item id -1 and items carry amount 1, giving both tracks the same row
        // shape. Sorting by type puts level 30's coins before its skin.
        var rows = Economy.ResourceRewards().Select(r => (r.Level, r.Type, Id: -1, r.Amount))
            .Concat(Economy.ItemRewards.Select(r => (r.Level, r.Type, r.Id, Amount: 1)))
            .OrderBy(r => r.Level).ThenBy(r => r.Type)
            .Select(r => new object[] { r.Level, r.Type, r.Id, r.Amount });
        o.Text("Config/RewardData", Table.Of(Header, rows), "level rewards: level, type, item id, amount (resource and item tracks, levels 5–200)");

        object[][] days =
        [
            [1, ItemTypes.Coin, -1, 100], [2, ItemTypes.Hint, -1, 1], [3, ItemTypes.Coin, -1, 150], [4, ItemTypes.Hint, -1, 2],
            [5, ItemTypes.Coin, -1, 200], [6, ItemTypes.Coin, -1, 300], [7, ItemTypes.Background, Economy.NewbieBackground, 1],
        ];
        o.Text("Config/NewbieRewardData", Table.Of(Header, days), "first-week calendar, one row per day");

        // The description repeats both amounts as text, so change them together.
        o.Json("Config/RewardProfile", new
        {
            fallbackAfterHint = new { key = 0, type = ItemTypes.Coin, itemId = -1, amount = 400 },
            fallbackAfterCoin = new { key = 0, type = ItemTypes.Hint, itemId = -1, amount = 2 },
        }, "level-reward profile: `fallbackAfterHint` (400 coins) and `fallbackAfterCoin` (2 hints) past the table");
    }
}

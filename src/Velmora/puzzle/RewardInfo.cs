using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>One reward row: what it is attached to (level, day or rank), the item type, item id and amount.</summary>
public sealed class RewardInfo
{
    [JsonConstructor]
    public RewardInfo(int key, int type, int itemId, int amount)
    {
        this.key = key;
        this.type = type;
        this.itemId = itemId;
        this.amount = amount;
    }

    /// <summary>
    /// A table row, columns key, type, itemId, amount. Throws <see cref="FormatException"/> on a
    /// short row or a field that is not an integer, which ends the reading of its table.
    /// </summary>
    public RewardInfo(IReadOnlyList<string> row)
    {
        if (row.Count < 4) throw new FormatException($"reward row \"{string.Join('\t', row).Trim()}\" has {row.Count} fields, 4 needed");
        key = Parse(row[0]);
        type = Parse(row[1]);
        itemId = Parse(row[2]);
        amount = Parse(row[3]);
    }

    public int key { get; }
    /// <summary>An <c>ItemType</c>: 0 coin, 1 hint, 2 skin, 3 background.</summary>
    public int type { get; }
    public int itemId { get; }
    public int amount { get; }

    static int Parse(string field) =>
        LevelLoader.TryParseInt(field, out int value) ? value : throw new FormatException($"reward field \"{field.Trim()}\" is not an integer");

    public override string ToString() => $"RewardInfo(key {key}, type {type}, item {itemId}, amount {amount})";
}

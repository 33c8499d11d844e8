/*
 * Runs the four table writers in turn, all on the same content output.
 */
using ArtForge.Core;

namespace ArtForge.Tables;

public static class TableWriter
{
    public static void Write(ContentOutput o)
    {
        RewardTables.Write(o);
        RankTables.Write(o);
        ShopTables.Write(o);
        SoundTables.Write(o);
    }
}

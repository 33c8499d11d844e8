using System.Numerics;

namespace Velmora.Tests.Puzzle;

/// <summary>Every path event of a channel as short text: R removed, H head, C coloured, V visible, E end, M middle.</summary>
sealed class PathEventLog
{
    public readonly List<string> Lines = [];

    public PathEventLog(GameEventSO events)
    {
        events.SubscribePathHeadPlaced((c, d) => Add("H", c, d));
        events.SubscribePathCellRemoved((c, k) => Add("R", c, k));
        events.SubscribePathCellColoured((c, k) => Add("C", c, k));
        events.SubscribePathPieceVisible((c, v) => Add("V", c, v ? 1 : 0));
        events.SubscribePathEndDirection((c, d) => Add("E", c, d));
        events.SubscribePathMiddleShape((c, s) => Add("M", c, s));
    }

    void Add(string kind, Vector2 cell, int value) => Lines.Add($"{kind} {cell.X},{cell.Y} {value}");
}

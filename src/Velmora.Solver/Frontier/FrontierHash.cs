using System.Buffers.Binary;
using System.Numerics;

namespace Velmora.Solver;

/// <summary>
/// The hash of a frontier key (a byte per plug) for the frontier engines' open-addressed tables:
/// eight bytes at a time, then mixed so that nearby keys spread over the whole table.
/// </summary>
internal static class FrontierHash
{
    public static ulong Of(ReadOnlySpan<byte> key)
    {
        ulong h = (ulong)key.Length * 0x9E3779B97F4A7C15UL;
        int i = 0;
        for (; i + 8 <= key.Length; i += 8)
            h = BitOperations.RotateLeft((h ^ BinaryPrimitives.ReadUInt64LittleEndian(key[i..])) * 0xFF51AFD7ED558CCDUL, 29);
        ulong tail = 0;
        for (int shift = 0; i < key.Length; i++, shift += 8) tail |= (ulong)key[i] << shift;
        h = (h ^ tail) * 0xC4CEB9FE1A85EC53UL;
        return h ^ (h >> 32);
    }
}

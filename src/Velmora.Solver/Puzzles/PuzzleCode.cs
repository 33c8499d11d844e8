using System.Text;

namespace Velmora.Solver;

/// <summary>
/// A short code of letters and digits that describes a whole board — its size, its dot pairs in
/// colour order, its obstacles and its walls — so a puzzle can be passed on by hand and survives any
/// change of the shipped levels. The first symbol is the code's version and the last four a
/// checksum, so a mistyped or cut code is told apart from a puzzle. Dashes group it in fives for
/// reading; they, spaces and case are ignored when it is read back.
/// </summary>
/// <remarks>
/// Version 1, in bits: the version (5); width − 1, height − 1 and the number of pairs, each as a
/// number of 4-bit chunks; both dots of every pair as cell indices (x + width × y, just enough bits
/// for the cells); the obstacle cells; the walls as slots (2 × cell, + 1 for the wall above the cell,
/// + 0 for the one to its right). A set of cells or slots is a flag, then either a count and the
/// members in rising order or one bit per cell or slot, whichever is shorter.
/// </remarks>
public static class PuzzleCode
{
    public const int Version = 1;

    /// <summary>Typed text past this is not read at all; the largest board the game takes needs about a thousand.</summary>
    public const int MaxTypedLength = 16_384;

    private const int VersionBits = 5;
    private const int ChecksumSymbols = 4;
    private const int GroupLength = 5;

    public static string Encode(PuzzleGrid grid)
    {
        var bits = new CodeBits();
        bits.Write(Version, VersionBits);
        bits.WriteNumber(grid.Width - 1);
        bits.WriteNumber(grid.Height - 1);
        bits.WriteNumber(grid.Pairs.Count);
        int cellBits = CodeBits.BitsFor(grid.CellCount);
        // Either dot may come first on the board; the lower cell does in the code, so a board has one code.
        foreach (var (a, b) in grid.Pairs)
        {
            bits.Write(Math.Min(a, b), cellBits);
            bits.Write(Math.Max(a, b), cellBits);
        }
        WriteSet(bits, [.. Enumerable.Range(0, grid.CellCount).Where(c => grid.Blocked[c])], grid.CellCount);
        WriteSet(bits, [.. WallSlots(grid)], 2 * grid.CellCount);
        return Seal(bits);
    }

    /// <summary>The code's text: its bits, the checksum of their symbols, in groups.</summary>
    internal static string Seal(CodeBits bits)
    {
        bits.Align();
        int checksum = CodeBits.Checksum(bits.Symbols);
        bits.Write(checksum, ChecksumSymbols * CodeBits.SymbolBits);
        var text = new StringBuilder();
        for (int i = 0; i < bits.Symbols.Count; i++)
        {
            if (i > 0 && i % GroupLength == 0) text.Append('-');
            text.Append(CodeBits.Alphabet[bits.Symbols[i]]);
        }
        return text.ToString();
    }

    /// <summary>
    /// The board a code describes, or a <see cref="PuzzleInputException"/>: malformed for a code that
    /// is mistyped, cut short or of a later version, too large past <paramref name="limits"/>.
    /// </summary>
    public static PuzzleGrid Decode(string code, PuzzleLimits limits)
    {
        if (code.Length > MaxTypedLength) throw Malformed("it is far too long to be a puzzle code");
        if (CodeBits.SymbolsOf(code, out char bad) is not { } symbols)
            throw Malformed($"'{bad}' is not a character of puzzle codes (letters and digits)");
        if (symbols.Count <= ChecksumSymbols) throw Malformed(symbols.Count == 0 ? "it is empty" : "it is too short");
        var payload = symbols[..^ChecksumSymbols];
        if (CodeBits.Reading(symbols[^ChecksumSymbols..]).Read(ChecksumSymbols * CodeBits.SymbolBits) != CodeBits.Checksum(payload))
            throw Malformed("its check characters do not match, so a character is mistyped, missing or extra");

        var bits = CodeBits.Reading(payload);
        int version = bits.Read(VersionBits)!.Value;
        if (version != Version) throw Malformed($"it is a code of version {version}; this game reads version {Version}");
        int width = Number(bits) + 1, height = Number(bits) + 1;
        limits.CheckSize(width, height);
        var grid = new PuzzleGrid(width, height);
        int pairs = Number(bits);
        if (pairs * 2 > grid.CellCount) throw Malformed("it has more dots than cells");
        limits.CheckPairs(pairs);

        int cellBits = CodeBits.BitsFor(grid.CellCount);
        var dots = new bool[grid.CellCount];
        for (int p = 0; p < pairs; p++)
        {
            int a = Dot(bits, cellBits, dots), b = Dot(bits, cellBits, dots);
            grid.Pairs.Add((a, b));
        }
        foreach (int cell in ReadSet(bits, grid.CellCount))
        {
            if (dots[cell]) throw Malformed("it puts an obstacle on a dot");
            grid.SetBlocked(cell, true);
        }
        foreach (int slot in ReadSet(bits, 2 * grid.CellCount))
        {
            int cell = slot / 2;
            bool up = slot % 2 == 1;
            if (up ? grid.Y(cell) == height - 1 : grid.X(cell) == width - 1) throw Malformed("it has a wall on the board's edge");
            grid.AddWall(cell, up ? cell + width : cell + 1);
        }
        if (bits.Left >= CodeBits.SymbolBits || bits.Read(bits.Left) != 0) throw Malformed("it has characters past the end of its puzzle");
        return grid;
    }

    private static IEnumerable<int> WallSlots(PuzzleGrid grid)
    {
        for (int c = 0; c < grid.CellCount; c++)
        {
            if (grid.WallRight[c]) yield return 2 * c;
            if (grid.WallUp[c]) yield return 2 * c + 1;
        }
    }

    private static void WriteSet(CodeBits bits, IReadOnlyList<int> members, int slots)
    {
        int memberBits = CodeBits.BitsFor(slots);
        bool asMap = slots < CodeBits.NumberBits(members.Count) + members.Count * memberBits;
        bits.Write(asMap ? 1 : 0, 1);
        if (asMap)
        {
            var set = new bool[slots];
            foreach (int m in members) set[m] = true;
            foreach (bool member in set) bits.Write(member ? 1 : 0, 1);
            return;
        }
        bits.WriteNumber(members.Count);
        foreach (int m in members) bits.Write(m, memberBits);
    }

    private static List<int> ReadSet(CodeBits bits, int slots)
    {
        var members = new List<int>();
        if (Bits(bits, 1) == 1)
        {
            for (int s = 0; s < slots; s++)
                if (Bits(bits, 1) == 1) members.Add(s);
            return members;
        }
        int count = Number(bits);
        if (count > slots) throw Malformed("it lists more cells than the board has");
        int memberBits = CodeBits.BitsFor(slots);
        for (int i = 0; i < count; i++)
        {
            int m = Bits(bits, memberBits);
            // Members rise, so every board has a single code.
            if (m >= slots || (members.Count > 0 && m <= members[^1])) throw Malformed("its list of cells is out of order");
            members.Add(m);
        }
        return members;
    }

    private static int Dot(CodeBits bits, int cellBits, bool[] dots)
    {
        int cell = Bits(bits, cellBits);
        if (cell >= dots.Length) throw Malformed("it puts a dot off the board");
        if (dots[cell]) throw Malformed("it puts two dots on one cell");
        dots[cell] = true;
        return cell;
    }

    private static int Bits(CodeBits bits, int count) => bits.Read(count) ?? throw CutShort();

    private static int Number(CodeBits bits) => bits.ReadNumber() ?? throw CutShort();

    private static PuzzleInputException CutShort() => Malformed("it ends before its puzzle does");

    private static PuzzleInputException Malformed(string reason) => new(PuzzleProblem.Malformed, reason);
}

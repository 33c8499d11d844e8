namespace Velmora.Solver;

/// <summary>
/// The bits of a puzzle code as symbols of five bits each, most significant bit first, written in
/// the 32 letters and digits that cannot be mistaken for one another (no I, L, O or U; read back,
/// I and L are taken for 1 and O for 0, and case does not matter).
/// </summary>
internal sealed class CodeBits
{
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    public const int SymbolBits = 5;

    private readonly List<byte> symbols;
    private int bitCount;
    private int readAt;

    public CodeBits() => symbols = [];

    private CodeBits(List<byte> symbols)
    {
        this.symbols = symbols;
        bitCount = symbols.Count * SymbolBits;
    }

    public IReadOnlyList<byte> Symbols => symbols;

    /// <summary>Bits not yet read.</summary>
    public int Left => bitCount - readAt;

    /// <summary>The symbols of a typed code, without its dashes and spaces; null when a character is not one.</summary>
    public static List<byte>? SymbolsOf(string text, out char bad)
    {
        var values = new List<byte>(text.Length);
        bad = '\0';
        foreach (char typed in text)
        {
            if (typed == '-' || char.IsWhiteSpace(typed)) continue;
            char c = char.ToUpperInvariant(typed) switch { 'O' => '0', 'I' or 'L' => '1', var other => other };
            int value = Alphabet.IndexOf(c, StringComparison.Ordinal);
            if (value < 0)
            {
                bad = typed;
                return null;
            }
            values.Add((byte)value);
        }
        return values;
    }

    public static CodeBits Reading(List<byte> symbols) => new(symbols);

    public void Write(int value, int bits)
    {
        for (int i = bits - 1; i >= 0; i--)
        {
            if (bitCount % SymbolBits == 0) symbols.Add(0);
            if (((value >> i) & 1) != 0) symbols[^1] |= (byte)(1 << (SymbolBits - 1 - bitCount % SymbolBits));
            bitCount++;
        }
    }

    /// <summary>Fills the last symbol with zero bits, so what follows starts a symbol of its own.</summary>
    public void Align() => bitCount = symbols.Count * SymbolBits;

    /// <summary>Bits that <see cref="WriteNumber"/> takes for the value.</summary>
    public static int NumberBits(int value)
    {
        int chunks = 1;
        while ((value >>= 4) > 0) chunks++;
        return chunks * 5;
    }

    /// <summary>A whole number of any size, four bits at a time, low bits first, each with a bit that says more follow.</summary>
    public void WriteNumber(int value)
    {
        do
        {
            int chunk = value & 0xF;
            value >>= 4;
            Write(chunk | (value > 0 ? 0x10 : 0), 5);
        }
        while (value > 0);
    }

    /// <summary>The next bits; null when the code ends first.</summary>
    public int? Read(int bits)
    {
        if (bits > Left) return null;
        int value = 0;
        for (int i = 0; i < bits; i++, readAt++)
            value = (value << 1) | ((symbols[readAt / SymbolBits] >> (SymbolBits - 1 - readAt % SymbolBits)) & 1);
        return value;
    }

    /// <summary>A number written by <see cref="WriteNumber"/>; null when the code ends first or it would not fit an int.</summary>
    public int? ReadNumber()
    {
        int value = 0;
        for (int shift = 0; shift < 28; shift += 4)
        {
            if (Read(5) is not { } chunk) return null;
            value |= (chunk & 0xF) << shift;
            if ((chunk & 0x10) == 0) return value;
        }
        return null;
    }

    /// <summary>Bits to tell a cell among <paramref name="count"/> (none for one).</summary>
    public static int BitsFor(int count) => count <= 1 ? 0 : 32 - int.LeadingZeroCount(count - 1);

    /// <summary>CRC-16 (polynomial 0x1021, start 0xFFFF) over symbol values: catches every single mistyped symbol and swapped neighbours.</summary>
    public static int Checksum(IEnumerable<byte> values)
    {
        int crc = 0xFFFF;
        foreach (byte value in values)
        {
            crc ^= value << 8;
            for (int i = 0; i < 8; i++) crc = (crc & 0x8000) != 0 ? ((crc << 1) ^ 0x1021) & 0xFFFF : (crc << 1) & 0xFFFF;
        }
        return crc;
    }
}

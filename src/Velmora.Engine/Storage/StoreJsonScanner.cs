using System.Buffers;

namespace Velmora.Engine;

/// <summary>The store file's frame is broken (torn, cut short, not an object): the file cannot be read at all.</summary>
internal sealed class StoreFormatException(string message) : Exception(message);

/// <summary>
/// Walks JSON bytes from a stream through a fixed buffer. Text is kept only up to the size asked
/// for and any value can be skipped, however long or deeply nested, so what a file holds never
/// decides how much memory reading it takes.
/// </summary>
internal sealed class StoreJsonScanner(Stream stream)
{
    const int TokenLimit = 64;

    static readonly SearchValues<byte> TextStops = SearchValues.Create([(byte)'"', (byte)'\\', .. Enumerable.Range(0, 0x20).Select(b => (byte)b)]);
    static readonly SearchValues<byte> NestingStops = SearchValues.Create("\"{}[]"u8);
    static readonly SearchValues<byte> TokenEnds = SearchValues.Create(",:{}[]\" \t\r\n"u8);

    readonly byte[] buffer = new byte[64 * 1024];
    readonly byte[] token = new byte[TokenLimit];
    byte[] text = new byte[256];
    int pos, len, textLength;
    long before;
    bool ended;

    /// <summary>The raw bytes of the last text scanned, when it was no longer than it was asked to keep.</summary>
    public ReadOnlySpan<byte> Text => text.AsSpan(0, textLength);

    public int Peek() => pos < len || Fill() ? buffer[pos] : -1;

    public StoreFormatException Fail(string what) => new($"{what} at byte {before + pos}");

    public void Expect(char c, string what)
    {
        if (Peek() != c) throw Fail(what + " expected");
        pos++;
    }

    public void SkipWhitespace()
    {
        while (Peek() is ' ' or '\t' or '\r' or '\n') pos++;
    }

    /// <summary>A UTF-8 byte-order mark, which editors may put first.</summary>
    public void SkipByteOrderMark()
    {
        if (Peek() != 0xEF) return;
        pos++;
        if (Peek() != 0xBB) throw Fail("not a JSON object");
        pos++;
        if (Peek() != 0xBF) throw Fail("not a JSON object");
        pos++;
    }

    /// <summary>
    /// Scans a text from its opening quote to past its closing one and gives its length in raw bytes
    /// (escapes as written); <see cref="Text"/> holds those bytes when there are at most
    /// <paramref name="keepBytes"/>. Control characters, which JSON does not allow raw, are reported.
    /// </summary>
    public long ScanText(int keepBytes, out bool rawControl)
    {
        Expect('"', "a text");
        textLength = 0;
        rawControl = false;
        long total = 0;
        while (true)
        {
            if (pos == len && !Fill()) throw Fail("a text cut short");
            var rest = buffer.AsSpan(pos, len - pos);
            int stop = rest.IndexOfAny(TextStops);
            int run = stop < 0 ? rest.Length : stop;
            Keep(rest[..run], keepBytes, ref total);
            pos += run;
            if (stop < 0) continue;
            byte b = buffer[pos++];
            if (b == '"') return total;
            if (b < 0x20) rawControl = true;
            Keep([b], keepBytes, ref total);
            if (b != '\\') continue;
            // The escaped byte is kept as it is, so that an escaped quote does not end the text.
            int escaped = Peek();
            if (escaped < 0) throw Fail("a text cut short");
            pos++;
            Keep([(byte)escaped], keepBytes, ref total);
        }
    }

    /// <summary>Skips one value of any kind; says what it was ("a text", "an object nested 5000 deep", the token itself).</summary>
    public string SkipValue()
    {
        switch (Peek())
        {
            case '"':
                long length = ScanText(40, out _);
                return length <= 40 ? $"\"{System.Text.Encoding.UTF8.GetString(Text)}\"" : $"a text of {length} bytes";
            case '{' or '[':
                bool isObject = Peek() == '{';
                int deepest = SkipNested();
                return (isObject ? "an object" : "a list") + (deepest > 1 ? $" nested {deepest} deep" : "");
            default:
                var bare = ScanToken(out long tokenLength);
                return bare.Length == tokenLength ? System.Text.Encoding.UTF8.GetString(bare) : $"a token of {tokenLength} bytes";
        }
    }

    /// <summary>
    /// A bare token (number, true, false, null or anything else up to the next delimiter); the span
    /// is empty or shorter than <paramref name="length"/> when the token was too long to keep.
    /// </summary>
    public ReadOnlySpan<byte> ScanToken(out long length)
    {
        length = 0;
        while (true)
        {
            if (pos == len && !Fill()) break;
            var rest = buffer.AsSpan(pos, len - pos);
            int stop = rest.IndexOfAny(TokenEnds);
            int run = stop < 0 ? rest.Length : stop;
            if (length + run <= TokenLimit) rest[..run].CopyTo(token.AsSpan((int)length));
            length += run;
            pos += run;
            if (stop >= 0) break;
        }
        if (length == 0) throw Fail("a value expected");
        return length <= TokenLimit ? token.AsSpan(0, (int)length) : [];
    }

    /// <summary>Skips an object or list with everything in it; gives how deep it went.</summary>
    int SkipNested()
    {
        int depth = 0, deepest = 0;
        do
        {
            if (pos == len && !Fill()) throw Fail("an object or list cut short");
            var rest = buffer.AsSpan(pos, len - pos);
            int stop = rest.IndexOfAny(NestingStops);
            if (stop < 0)
            {
                pos = len;
                continue;
            }
            pos += stop;
            switch (buffer[pos])
            {
                case (byte)'"':
                    ScanText(0, out _);
                    continue;
                case (byte)'{' or (byte)'[':
                    deepest = Math.Max(deepest, ++depth);
                    break;
                default:
                    depth--;
                    break;
            }
            pos++;
        } while (depth > 0);
        return deepest;
    }

    void Keep(ReadOnlySpan<byte> bytes, int keepBytes, ref long total)
    {
        total += bytes.Length;
        if (total > keepBytes) return;
        if (textLength + bytes.Length > text.Length) Array.Resize(ref text, Math.Max(text.Length * 2, textLength + bytes.Length));
        bytes.CopyTo(text.AsSpan(textLength));
        textLength += bytes.Length;
    }

    bool Fill()
    {
        if (ended) return false;
        before += len;
        pos = 0;
        len = stream.Read(buffer, 0, buffer.Length);
        ended = len == 0;
        return !ended;
    }
}

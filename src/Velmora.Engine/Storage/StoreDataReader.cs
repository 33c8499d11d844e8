using System.Globalization;
using System.Text;

namespace Velmora.Engine;

/// <summary>
/// Reads the store's JSON entry by entry from a stream, so one damaged entry costs only itself: a
/// value of the wrong type, a number that does not fit or is not a number at all (NaN), a value
/// nested however deep, text that is not valid UTF-8 or UTF-16, and an entry past the store's
/// limits (<see cref="StoreLimits"/>) are skipped without being held in memory and named; every
/// other entry is kept. Only a broken frame (a torn file, anything but one JSON object) makes the
/// whole file unreadable.
/// </summary>
public static class StoreDataReader
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The entries of the file; none, with the reason, when its frame is broken.</summary>
    public static StoreData? Read(Stream file, List<string> dropped, out string? problem)
    {
        var scanner = new StoreJsonScanner(file);
        try
        {
            var data = ReadFile(scanner, dropped);
            problem = null;
            return data;
        }
        catch (StoreFormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    static StoreData ReadFile(StoreJsonScanner scanner, List<string> dropped)
    {
        scanner.SkipByteOrderMark();
        scanner.SkipWhitespace();
        if (scanner.Peek() < 0) throw new StoreFormatException("empty");
        if (scanner.Peek() != '{') throw scanner.Fail("not a JSON object");
        var data = new StoreData();
        long cost = 0;
        ReadObject(scanner, (name, _) =>
        {
            switch (name)
            {
                case "ints": ReadSection(scanner, name, data.ints, ReadInt, (key, _) => StoreLimits.IntCost(key), ref cost, dropped); break;
                case "floats": ReadSection(scanner, name, data.floats, ReadFloat, (key, _) => StoreLimits.FloatCost(key), ref cost, dropped); break;
                case "strings": ReadSection(scanner, name, data.strings, ReadString, StoreLimits.StringCost, ref cost, dropped); break;
                default: scanner.SkipValue(); break;
            }
        });
        scanner.SkipWhitespace();
        if (scanner.Peek() >= 0) throw scanner.Fail("more follows the object");
        return data;
    }

    delegate void MemberReader(string? name, string? nameProblem);

    /// <summary>Reads an object's members; <paramref name="member"/> gets each name (none when it is damaged) and reads its value.</summary>
    static void ReadObject(StoreJsonScanner scanner, MemberReader member)
    {
        scanner.Expect('{', "an object");
        scanner.SkipWhitespace();
        if (scanner.Peek() == '}')
        {
            scanner.Expect('}', "the end of an object");
            return;
        }
        while (true)
        {
            scanner.SkipWhitespace();
            if (scanner.Peek() != '"') throw scanner.Fail("a name expected");
            var name = ReadText(scanner, StoreLimits.MaxKeyLength, out var nameProblem);
            scanner.SkipWhitespace();
            scanner.Expect(':', "a colon");
            scanner.SkipWhitespace();
            member(name, nameProblem);
            scanner.SkipWhitespace();
            if (scanner.Peek() == '}')
            {
                scanner.Expect('}', "the end of an object");
                return;
            }
            scanner.Expect(',', "a comma or the end of an object");
            scanner.SkipWhitespace();
            // A comma before the end is forgiven.
            if (scanner.Peek() != '}') continue;
            scanner.Expect('}', "the end of an object");
            return;
        }
    }

    /// <summary>Reads one value; gives the reason (" = …" or " (…)") when it cannot be kept.</summary>
    delegate string? ValueReader<T>(StoreJsonScanner scanner, out T value);

    static void ReadSection<T>(StoreJsonScanner scanner, string section, Dictionary<string, T> into, ValueReader<T> read,
        Func<string, T, long> costOf, ref long cost, List<string> dropped)
    {
        if (scanner.Peek() != '{')
        {
            scanner.SkipValue();
            dropped.Add($"{section} (not an object)");
            return;
        }
        int index = 0;
        long total = cost;
        ReadObject(scanner, (key, keyProblem) =>
        {
            index++;
            var problem = read(scanner, out var value);
            if (key == null)
            {
                dropped.Add($"{section} entry {index} (its name {keyProblem})");
                return;
            }
            long entryCost = problem == null ? costOf(key, value) : 0;
            if (problem == null && total + entryCost > StoreLimits.MaxFileBytes)
                problem = $" (past the store's limit of {StoreLimits.MaxFileBytes} bytes)";
            if (problem != null)
            {
                dropped.Add($"{section}.{Log.Excerpt(key)}{problem}");
                return;
            }
            into[key] = value;
            total += entryCost;
        });
        cost = total;
    }

    static string? ReadInt(StoreJsonScanner scanner, out int value)
    {
        value = 0;
        if (!IsNumberStart(scanner.Peek())) return " = " + scanner.SkipValue();
        var number = scanner.ScanToken(out long length);
        if (IsJsonNumber(number, length, out bool whole) && whole
            && int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return null;
        return " = " + Shown(number, length);
    }

    static string? ReadFloat(StoreJsonScanner scanner, out float value)
    {
        value = 0;
        if (!IsNumberStart(scanner.Peek())) return " = " + scanner.SkipValue();
        var number = scanner.ScanToken(out long length);
        if (IsJsonNumber(number, length, out _)
            && double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && float.IsFinite((float)d))
        {
            value = (float)d;
            return null;
        }
        return " = " + Shown(number, length);
    }

    static string? ReadString(StoreJsonScanner scanner, out string value)
    {
        value = "";
        if (scanner.Peek() != '"') return " = " + scanner.SkipValue();
        var text = ReadText(scanner, StoreLimits.MaxValueLength, out var problem);
        if (text == null) return $" (its text {problem})";
        value = text;
        return null;
    }

    static string Shown(ReadOnlySpan<byte> token, long length) =>
        token.Length == length ? Encoding.UTF8.GetString(token) : $"a number of {length} bytes";

    static bool IsNumberStart(int b) => b == '-' || b is >= '0' and <= '9';

    /// <summary>
    /// A JSON text (at its opening quote) decoded, or none with the reason: longer than
    /// <paramref name="maxChars"/>, not UTF-8, a bad escape or raw control character, a lone surrogate.
    /// </summary>
    static string? ReadText(StoreJsonScanner scanner, int maxChars, out string? problem)
    {
        // A character takes at most six bytes as written ("\u00e9"), so more raw bytes than that is too long for certain.
        int keep = maxChars * 6;
        long raw = scanner.ScanText(keep, out bool rawControl);
        string? text = null;
        if (raw > keep) problem = $"is {raw} bytes long, over the {maxChars}-character limit";
        else if (rawControl) problem = "is not valid JSON text";
        else if (!TryDecodeUtf8(scanner.Text, out var escaped)) problem = "is not valid UTF-8";
        else if ((text = Unescape(escaped)) == null) problem = "is not valid JSON text";
        else if (!IsWellFormed(text)) problem = "is not valid text";
        else if (text.Length > maxChars) problem = $"is {text.Length} characters long, over the {maxChars} limit";
        else problem = null;
        return problem == null ? text : null;
    }

    static bool TryDecodeUtf8(ReadOnlySpan<byte> bytes, out string text)
    {
        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>JSON's escapes resolved; none when one of them is not JSON.</summary>
    static string? Unescape(string escaped)
    {
        int slash = escaped.IndexOf('\\');
        if (slash < 0) return escaped;
        var result = new StringBuilder(escaped.Length);
        result.Append(escaped, 0, slash);
        for (int i = slash; i < escaped.Length; i++)
        {
            char c = escaped[i];
            if (c != '\\')
            {
                result.Append(c);
                continue;
            }
            if (++i >= escaped.Length) return null;
            switch (escaped[i])
            {
                case '"': result.Append('"'); break;
                case '\\': result.Append('\\'); break;
                case '/': result.Append('/'); break;
                case 'b': result.Append('\b'); break;
                case 'f': result.Append('\f'); break;
                case 'n': result.Append('\n'); break;
                case 'r': result.Append('\r'); break;
                case 't': result.Append('\t'); break;
                case 'u' when i + 4 < escaped.Length
                              && ushort.TryParse(escaped.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code):
                    result.Append((char)code);
                    i += 4;
                    break;
                default: return null;
            }
        }
        return result.ToString();
    }

    /// <summary>No surrogate without its partner: such text cannot be written back as UTF-8.</summary>
    static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }

    /// <summary>JSON's number form: -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)?; whole when it has neither fraction nor exponent.</summary>
    static bool IsJsonNumber(ReadOnlySpan<byte> s, long length, out bool whole)
    {
        whole = false;
        if (s.Length != length || s.Length == 0) return false;
        int i = 0;
        if (s[i] == '-') i++;
        if (i >= s.Length || !IsDigit(s[i])) return false;
        if (s[i] == '0') i++;
        else while (i < s.Length && IsDigit(s[i])) i++;
        whole = i == s.Length;
        if (i < s.Length && s[i] == '.')
        {
            if (++i >= s.Length || !IsDigit(s[i])) return false;
            while (i < s.Length && IsDigit(s[i])) i++;
        }
        if (i < s.Length && s[i] is (byte)'e' or (byte)'E')
        {
            if (++i < s.Length && s[i] is (byte)'+' or (byte)'-') i++;
            if (i >= s.Length || !IsDigit(s[i])) return false;
            while (i < s.Length && IsDigit(s[i])) i++;
        }
        return i == s.Length;
    }

    static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';
}

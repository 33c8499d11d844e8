namespace Velmora.Solver;

/// <summary>Seeds that depend only on their inputs (never on <see cref="string.GetHashCode()"/>, which changes per run).</summary>
public static class Seeds
{
    public static int Derive(int seed, int salt)
    {
        ulong z = (uint)seed * 0x9E3779B97F4A7C15UL + (uint)salt * 0xBF58476D1CE4E5B9UL + 0x94D049BB133111EBUL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)((z ^ (z >> 31)) & 0x7FFFFFFF);
    }

    public static int Of(string text)
    {
        uint hash = 2166136261;
        foreach (char ch in text) hash = (hash ^ ch) * 16777619;
        return (int)(hash & 0x7FFFFFFF);
    }
}

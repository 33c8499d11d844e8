/*
 * Splits a verb's words into positional ones and options in a single pass from left to right. A
 * command gives Parse the names it knows, then reads the result through Positional, Has and Get; a
 * null result comes with an error text for the usage message.
 */
namespace LevelForge;

/// <summary>A verb's arguments: positional words and "--name value" options, checked against what the verb knows.</summary>
public sealed class CommandArgs
{
    private readonly Dictionary<string, string> options = new(StringComparer.Ordinal);

    private CommandArgs(List<string> positional) => Positional = positional;

    public IReadOnlyList<string> Positional { get; }

    /// <summary>Null (with the reason in <paramref name="error"/>) when an option is unknown or lacks its value.</summary>
    public static CommandArgs? Parse(IEnumerable<string> args, IReadOnlySet<string> valueOptions, IReadOnlySet<string> flags, out string? error)
    {
        var positional = new List<string>();
        // The instance keeps this very list, so words added below show up in Positional.
        var parsed = new CommandArgs(positional);
        var queue = new Queue<string>(args);
        while (queue.Count > 0)
        {
            var word = queue.Dequeue();
            if (!word.StartsWith("--", StringComparison.Ordinal))
            {
                positional.Add(word);
                continue;
            }
            // An option with a value takes the next word as it is, even one with leading dashes; a
            // repeated option keeps its last value.
            var name = word[2..];
            // The empty value is only there so that Has finds the flag.
            if (flags.Contains(name)) parsed.options[name] = "";
            else if (!valueOptions.Contains(name))
            {
                error = $"unknown option '{word}'";
                return null;
            }
            else if (queue.Count == 0)
            {
                error = $"option '{word}' needs a value";
                return null;
            }
            else parsed.options[name] = queue.Dequeue();
        }
        error = null;
        return parsed;
    }

    public bool Has(string name) => options.ContainsKey(name);

    public string? Get(string name) => options.GetValueOrDefault(name);

    public string Get(string name, string fallback) => options.GetValueOrDefault(name, fallback);
}

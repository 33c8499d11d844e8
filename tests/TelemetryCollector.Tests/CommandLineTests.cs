/*
 * Runs the collector's command line in-process by calling Program.Main with the console
 * redirected, then checks the exit code and the text. Run does the redirecting for both tests and
 * lets one call through at a time. The stats test first fills a store through a running collector
 * and closes it before reading the counts.
 */
using Xunit;

namespace TelemetryCollector.Tests;

/// <summary>The collector's commands: bad lines say why, and stats reads either store.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The first number is the expected exit code, the rest the command line. Unknown commands and
    /// missing or unacceptable options give 2; stats gives 1 for a store it cannot open or when
    /// both kinds are named.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(2, "frob")]
    [InlineData(2, "stats", "--db")]
    [InlineData(2, "serve", "--port", "1")]
    [InlineData(2, "serve", "--ecpm", "Banner=3")]
    [InlineData(2, "generate", "--days", "7", "--to", "http://127.0.0.1:1")]
    [InlineData(2, "generate", "--players", "0", "--days", "7", "--to", "http://127.0.0.1:1")]
    [InlineData(2, "generate", "--players", "5", "--days", "7", "--to", "ftp://x")]
    [InlineData(2, "generate", "--players", "5", "--days", "7", "--to", "http://127.0.0.1:1", "--repeats", "2")]
    [InlineData(1, "stats", "--db", "/nonexistent/telemetry.db")]
    [InlineData(1, "stats", "--db", "a.db", "--postgres", "Host=/nonexistent")]
    [InlineData(1, "stats", "--postgres", "Host=/nonexistent;Timeout=2")]
    public async Task Bad_command_lines_say_why_and_exit_with_their_code(int code, params string[] args)
    {
        var (exit, _, error) = await Run(args);
        Assert.Equal(code, exit);
        Assert.NotEmpty(error);
        // Lines of a .NET stack trace begin this way, so the reason must be a message and not a
        // dumped exception.
        Assert.DoesNotContain("   at ", error);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Stats_count_what_each_store_holds(StoreKind kind)
    {
        using var test = new TestStore(kind);
        using (var collector = new RunningCollector(test.Open()))
        {
            // Three posts give the row's two closing ones: the first is stored, the second repeats
            // its key and adds nothing, and the third is refused because it lacks the required
            // fields.
            await collector.Post("/level-log", Records.Wrapped(Records.Level), key: "a");
            await collector.Post("/level-log", Records.Wrapped(Records.Level), key: "a");
            await collector.Post("/level-log", "{}");
        }
        var (exit, output, _) = await Run(["stats", .. test.Options]);
        Assert.Equal(0, exit);
        string today = DateTime.UtcNow.ToString("yyyy-MM-dd");
        Assert.Contains(output.Split('\n'), line => line.StartsWith(today) && line.Contains("/level-log") && line.TrimEnd().EndsWith("1        1"));
    }

    /// <summary>
    /// Console.Out and Console.Error belong to the whole process, so two runs at once would mix
    /// their output or restore the wrong writers.
    /// </summary>
    static readonly SemaphoreSlim console = new(1);

    static async Task<(int Exit, string Output, string Error)> Run(string[] args)
    {
        await console.WaitAsync();
        var (output, error) = (new StringWriter(), new StringWriter());
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try { return (await Program.Main(args), output.ToString(), error.ToString()); }
        finally
        {
            // The old writers go back before the semaphore is released; otherwise the next run
            // would save this run's writer as the real console.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
            console.Release();
        }
    }
}

/*
 * Plays a simulated population and posts its records to the collectors, then sums up the answers
 * and timings. One Send overload makes the records and passes them to the other, which starts one
 * worker per connection. Workers take records from a shared counter and call Deliver, which
 * retries until it has a status below 500 or runs out of tries. Totals are shared through
 * Interlocked, while each worker keeps its own latency list until all have finished.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;

namespace TelemetryCollector;

/// <summary>
/// Sends records to one or more collectors over a number of connections at once, as many game
/// installations would: a failed request is sent again with the same key (at least once), and a
/// share of delivered ones once more, as a retry after a lost answer would.
/// </summary>
public static class TrafficSender
{
    /// <summary>
    /// Counts the first attempt too, so a record gets at most four retries.
    /// </summary>
    const int Tries = 5;

    public sealed record Result(int Records, int Hosts, int Connections, long Acknowledged, long Repeats, long Refused, long Failed,
        TimeSpan Elapsed, double[] LatenciesMs, int Seed)
    {
        /// <summary>
        /// Counts only deliveries that ended in 200; refusals, failures and retried attempts are
        /// left out. The floor on the time avoids dividing by zero.
        /// </summary>
        public double PerSecond => (Acknowledged + Repeats) / Math.Max(Elapsed.TotalSeconds, 1e-9);
        public double P50 => PlayReport.Percentile(LatenciesMs, 0.5);
        public double P99 => PlayReport.Percentile(LatenciesMs, 0.99);

        public string Summary() => string.Format(CultureInfo.InvariantCulture,
            "seed {0}: {1:N0} records to {2} collector(s) over {3} connections in {4:0.0} s: {5:N0} acknowledged, {6:N0} repeats answered, "
            + "{7:N0} refused, {8:N0} failed; {9:N0} requests/s, p50 {10:0.0} ms, p99 {11:0.0} ms",
            Seed, Records, Hosts, Connections, Elapsed.TotalSeconds, Acknowledged, Repeats, Refused, Failed, PerSecond, P50, P99);
    }

    public static async Task<Result> Send(TrafficOptions options, TextWriter log)
    {
        // The last simulated day is today in UTC, so a seed repeats the same play but its dates
        // move with the day it is run.
        var records = PlayerSimulation.Play(options.Players, options.Days, DateOnly.FromDateTime(DateTime.UtcNow), options.Seed);
        log.WriteLine($"{options.Players} players over {options.Days} days made {records.Count:N0} records");
        return await Send(records, options);
    }

    public static async Task<Result> Send(IReadOnlyList<SimulatedRecord> records, TrafficOptions options)
    {
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Connections, UseProxy = false })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        // Repeats are drawn up front from their own generator, so the choice depends on the seed
        // and not on which worker finishes first. A share of 0 picks none and 1 picks all.
        var repeatDraw = new Random(options.Seed ^ 0x5eed);
        bool[] repeat = records.Select(_ => repeatDraw.NextDouble() < options.Repeats).ToArray();
        // Starts at -1 because Increment returns the new value, which makes the first index 0.
        // Each index goes to exactly one worker.
        long next = -1, acknowledged = 0, repeats = 0, refused = 0, failed = 0;
        var latencies = new List<double>[options.Connections];
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, options.Connections).Select(w => Task.Run(async () =>
        {
            var mine = latencies[w] = new List<double>(records.Count / options.Connections + 16);
            for (long i = Interlocked.Increment(ref next); i < records.Count; i = Interlocked.Increment(ref next))
            {
                // Records go round the hosts by index: with two hosts, record 5 goes to the
                // second. A repeat below uses the same host, so it reaches the collector that
                // acknowledged the original.
                string host = options.Hosts[(int)(i % options.Hosts.Count)];
                var outcome = await Deliver(client, host, records[(int)i], options.WithKeys, mine);
                // Each record lands in one of three totals: 200 is acknowledged, any other status
                // below 500 is refused, and the rest failed after the last try.
                if (outcome == HttpStatusCode.OK) Interlocked.Increment(ref acknowledged);
                else if (outcome < HttpStatusCode.InternalServerError) Interlocked.Increment(ref refused);
                else Interlocked.Increment(ref failed);
                // Only an acknowledged record is repeated, and a repeat that isn't answered with
                // 200 is added to no total.
                if (outcome == HttpStatusCode.OK && repeat[i] && await Deliver(client, host, records[(int)i], options.WithKeys, mine) == HttpStatusCode.OK)
                    Interlocked.Increment(ref repeats);
            }
        })).ToArray();
        await Task.WhenAll(workers);
        clock.Stop();
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new Result(records.Count, options.Hosts.Count, options.Connections, acknowledged, repeats, refused, failed, clock.Elapsed, all, options.Seed);
    }

    /// <summary>The final status of a record's delivery; a failure to connect or a server error is tried again.</summary>
    static async Task<HttpStatusCode> Deliver(HttpClient client, string host, SimulatedRecord record, bool withKey, List<double> latencies)
    {
        string body = record.Body(host);
        // A request without an answer is given 503, so a refused connection or a timeout takes the
        // same retry path as a server error.
        var status = HttpStatusCode.ServiceUnavailable;
        for (int attempt = 1; attempt <= Tries; attempt++)
        {
            // HttpClient won't send the same request message twice, so each attempt builds a new
            // one around the same body and key.
            using var request = new HttpRequestMessage(HttpMethod.Post, host.TrimEnd('/') + record.Endpoint)
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            if (withKey) request.Headers.TryAddWithoutValidation(CollectorApp.KeyHeader, record.Key);
            long started = Stopwatch.GetTimestamp();
            try
            {
                using var response = await client.SendAsync(request);
                status = response.StatusCode;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { status = HttpStatusCode.ServiceUnavailable; }
            // Every attempt adds a latency, failed ones included, so there can be more latencies
            // than records. The pause before a retry isn't measured.
            latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (status < HttpStatusCode.InternalServerError) return status;
            // The pause grows with each attempt: 100 ms after the first, 200 ms after the second.
            await Task.Delay(100 * attempt);
        }
        return status;
    }
}

/*
 * Tests the collector's receiving side over HTTP, each test on both kinds of store. A table of bad
 * requests pins down the status, the reason and the refused count for each. The other tests cover
 * repeats by key, also across two collectors on one store, a store that breaks while running, and
 * the A/B answer file. RunningCollector sends the requests, and its Stored and Refused counts show
 * what was kept.
 */
using System.Net;
using System.Text;
using Xunit;

namespace TelemetryCollector.Tests;

/// <summary>What the collector answers and keeps for each request, on each store.</summary>
public sealed class ReceivingTests
{
    /// <summary>
    /// A valid record that the bad rows spoil in one place each by text replacement. If its wording
    /// changes, a Replace may find nothing, and the row would then send a good record.
    /// </summary>
    static readonly string Level = Records.Level;
    /// <summary>
    /// The record travels as a string inside the wrapper, and the wrapper's URL must fit the path
    /// posted to. The default suits /level-log; any other path needs its own URL, and the row that
    /// mixes the two is refused for its URL field.
    /// </summary>
    static string Wrapped(string record, string url = "http://x/level-log") => Records.Wrapped(record, url);

    /// <summary>Bad requests: where sent, the body, its content type and key; the status and a piece of the reason.</summary>
    public static readonly (string Path, byte[] Body, string Type, string? Key, HttpStatusCode Status, string Reason)[] BadRequests =
    [
        ("/level-log", Utf8("not json"), "application/json", null, HttpStatusCode.BadRequest, "not JSON"),
        ("/level-log", Utf8("[1,2]"), "application/json", null, HttpStatusCode.BadRequest, "not a JSON object"),
        ("/level-log", Utf8("""{"URL":"http://x/level-log","FailCount":0,"Sent":false}"""), "application/json", null, HttpStatusCode.BadRequest, "field Data"),
        ("/level-log", Utf8(Wrapped(Level, "http://x/ads-log")), "application/json", null, HttpStatusCode.BadRequest, "field URL"),
        ("/level-log", Utf8(Wrapped(Level.Replace("\"Level\":5,", ""))), "application/json", null, HttpStatusCode.BadRequest, "field Level is missing"),
        ("/level-log", Utf8(Wrapped(Level.Replace("\"Level\":5", "\"Level\":\"5\""))), "application/json", null, HttpStatusCode.BadRequest, "field Level is not a whole number"),
        ("/level-log", Utf8(Wrapped(Level.Replace("\"DeviceId\":\"d1\",", ""))), "application/json", null, HttpStatusCode.BadRequest, "field DeviceId is missing"),
        ("/level-log", Utf8(Wrapped("{not a record")), "application/json", null, HttpStatusCode.BadRequest, "field Data is not a JSON record"),
        ("/ads-log", Utf8(Wrapped(Level, "http://x/ads-log")), "application/json", null, HttpStatusCode.BadRequest, "field Type is missing"),
        ("/exception-log", Utf8("""{"Text":"boom"}"""), "application/json", null, HttpStatusCode.BadRequest, "field Message"),
        // These answered 500 with a stack trace and were not counted.
        ("/level-log", Utf8(Wrapped(Level).Replace("\"FailCount\":0", "\"FailCount\":\"0\"")), "application/json", null, HttpStatusCode.BadRequest, "field FailCount"),
        ("/level-log", Utf8(Wrapped(Level).Replace("\"FailCount\":0", "\"FailCount\":null")), "application/json", null, HttpStatusCode.BadRequest, "field FailCount"),
        ("/level-log", Utf8(Wrapped(Level.Replace("\"d1\"", "\"\\ud800\""))), "application/json", null, HttpStatusCode.BadRequest, "field DeviceId holds a lone surrogate or a NUL"),
        ("/level-log", Utf8(Wrapped(Level.Replace("\"Status\":\"Fail\"", "\"Status\":\"Fail\",\"Note\":[\"\\udfff\"]"))), "application/json", null, HttpStatusCode.BadRequest, "field Note holds a lone surrogate"),
        ("/level-log", Utf8(Wrapped(Level).Replace("\"http://x/level-log\"", "\"http://x/\\ud800/level-log\"")), "application/json", null, HttpStatusCode.BadRequest, "field URL holds a lone surrogate"),
        ("/level-log", Utf8("""{"Data":"\ud800","URL":"http://x/level-log","FailCount":0,"Sent":false}"""), "application/json", null, HttpStatusCode.BadRequest, "field Data holds a lone surrogate"),
        ("/level-log", Utf8(Wrapped(Level.Replace("\"d1\"", "\"d\\u0000\""))), "application/json", null, HttpStatusCode.BadRequest, "field DeviceId holds a lone surrogate"),
        ("/exception-log", Utf8("""{"Message":"\udc00 boom"}"""), "application/json", null, HttpStatusCode.BadRequest, "field Message holds a lone surrogate"),
        ("/level-log", [0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D], "application/json", null, HttpStatusCode.BadRequest, "not UTF-8 text"),
        ("/level-log", Utf8(Wrapped(Level)), "text/plain", null, HttpStatusCode.UnsupportedMediaType, "content type is 'text/plain'"),
        ("/level-log", Utf8(Wrapped(Level)), "application/json; charset=iso-8859-1", null, HttpStatusCode.UnsupportedMediaType, "not application/json in UTF-8"),
        ("/level-log", Utf8(Wrapped(Level)), "", null, HttpStatusCode.UnsupportedMediaType, "content type is missing"),
        ("/level-log", Utf8(Wrapped(Level.Replace("\"Fail\"", "\"" + new string('x', 300 * 1024) + "\""))), "application/json", null, HttpStatusCode.RequestEntityTooLarge, "larger than 256 KiB"),
        ("/level-log", Utf8(Wrapped(Level)), "application/json", "", HttpStatusCode.BadRequest, "Idempotency-Key header must have 1 to 200"),
        ("/level-log", Utf8(Wrapped(Level)), "application/json", new string('k', 201), HttpStatusCode.BadRequest, "Idempotency-Key header must have 1 to 200"),
        ("/level-log", Utf8(Wrapped(Level)), "application/json", "two words", HttpStatusCode.BadRequest, "printable ASCII"),
    ];

    /// <summary>
    /// The table holds bytes because one body is not valid UTF-8 and no string could produce it
    /// here. Lone surrogates are written as JSON escapes, which are plain ASCII; as real characters
    /// they would be replaced during encoding and never reach the collector.
    /// </summary>
    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    [Theory, SqliteStore, PostgresStore]
    public async Task Every_bad_request_is_refused_with_its_reason_and_counted(StoreKind kind)
    {
        using var test = new TestStore(kind);
        using var collector = new RunningCollector(test.Open());
        // One good record goes in first, so the final count of 1 shows both that the store works
        // and that no refused request was kept.
        Assert.Equal(HttpStatusCode.OK, (await collector.Post("/level-log", Wrapped(Level))).Status);
        // Failures are gathered instead of asserted one by one, so a single run lists every row
        // that is wrong.
        var wrong = new List<string>();
        long refused = 0;
        foreach (var (path, body, type, key, status, reason) in BadRequests)
        {
            // A null key sends no header, while an empty one must be refused. The limits are
            // tested from just outside: a key of 201 characters against 200, and a body of over
            // 300 KiB against 256.
            var (answer, text) = await collector.PostBytes(path, body, type, key);
            refused++;
            // Summed over all paths, since the rows post to several, and read after each request,
            // so every refusal must raise the total by exactly one.
            long counted = collector.Store.Counts().Sum(c => c.Refused);
            // A row passes only with the right status, the reason in the text, no stack trace and
            // the right count. One missed count also makes the later rows fail, as the expected
            // total keeps rising, so look at the first row listed.
            if (answer != status || !text.Contains(reason, StringComparison.Ordinal) || text.Contains("   at ", StringComparison.Ordinal) || counted != refused)
                wrong.Add($"{path} {Encoding.UTF8.GetString(body)[..Math.Min(body.Length, 80)]}: {(int)answer} '{text[..Math.Min(text.Length, 200)]}', {counted} refused");
        }
        Assert.Empty(wrong);
        Assert.Equal(1, collector.Stored("/level-log"));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_record_is_stored_once_per_key_and_a_repeat_is_answered_as_stored(StoreKind kind)
    {
        using var test = new TestStore(kind);
        using var collector = new RunningCollector(test.Open());
        var first = await collector.Post("/level-log", Wrapped(Level), key: "k-1");
        var repeat = await collector.Post("/level-log", Wrapped(Level), key: "k-1");
        Assert.Equal((HttpStatusCode.OK, "ok"), first);
        // Status and text must both be the same, so a sender whose first answer got lost sees the
        // repeat as an ordinary success and stops sending.
        Assert.Equal(first, repeat);
        Assert.Equal(1, collector.Stored("/level-log"));

        // Another key, or none at all (a sender that keeps none), is another record.
        await collector.Post("/level-log", Wrapped(Level), key: "k-2");
        // Without a key the collector cannot tell a repeat from a new record, so these two
        // identical posts add two. With k-1 and k-2 that makes 4.
        await collector.Post("/level-log", Wrapped(Level));
        await collector.Post("/level-log", Wrapped(Level));
        Assert.Equal(4, collector.Stored("/level-log"));
        // A repeat is neither stored again nor counted as refused.
        Assert.Equal(0, collector.Refused("/level-log"));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task One_key_sent_many_times_at_once_to_two_collectors_is_stored_once(StoreKind kind)
    {
        using var test = new TestStore(kind);
        using var one = new RunningCollector(test.Open());
        // Both collectors open the same store, so a list of seen keys in one collector's memory
        // would not be enough: the store itself has to settle which write wins.
        using var two = new RunningCollector(test.Open());
        // Even numbers go to one collector and odd ones to the other, 20 each, all started before
        // any is awaited so that they overlap.
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => (i % 2 == 0 ? one : two).Post("/level-log", Wrapped(Level), key: "same")));
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.Status));
        // Either collector could be asked, as both read the same store.
        Assert.Equal(1, one.Stored("/level-log"));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_record_the_store_could_not_write_is_not_acknowledged_and_the_dashboard_says_so(StoreKind kind)
    {
        using var test = new TestStore(kind);
        using var collector = new RunningCollector(test.Open());
        // Shows that writing works before the damage, so the failure that follows comes from the
        // damage alone.
        Assert.Equal(HttpStatusCode.OK, (await collector.Post("/level-log", Wrapped(Level), key: "before")).Status);
        // Done while the collector is running, so the failure shows up on its next write and not
        // at startup.
        StoreDamage.DropRecords(test);
        // A new key, so the request needs a real write and cannot be answered as a repeat of the
        // earlier one.
        var (status, text) = await collector.Post("/level-log", Wrapped(Level), key: "after");
        // Answering OK here would let the sender drop a record that was never kept; 503 tells it
        // to hold on to the record and try again.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        Assert.Contains("send it again", text);
        Assert.DoesNotContain("   at ", text);
        // The dashboard says it cannot read the store, rather than failing without a word.
        using var page = await new HttpClient().GetAsync(collector.Url + "/");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, page.StatusCode);
        Assert.Contains("cannot be read", await page.Content.ReadAsStringAsync());
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_ab_request_needs_its_game_id_and_gets_the_answer_file(StoreKind kind)
    {
        const string answer = """{"RunningAbTesting":"test-7","Configs":[{"Name":"config1","Value":3,"AbTesting":true}]}""";
        using var test = new TestStore(kind);
        string file = Path.Combine(test.Folder, "ab.json");
        File.WriteAllText(file, answer);
        using var collector = new RunningCollector(test.Open(), file);
        byte[] request = Encoding.UTF8.GetBytes("""{"CreatedDate":0,"RunningAbTesting":"","Properties":[],"AbTestingConfigs":[]}""");
        // Sent without the Game-Id header, the request is refused; this is the one refusal counted
        // below.
        Assert.Equal(HttpStatusCode.BadRequest, (await collector.PostBytes(CollectorApp.AbPath, request, "application/json", null)).Status);
        var asked = await collector.PostBytes(CollectorApp.AbPath, request, "application/json", null, ("Game-Id", "com.velmora.game"));
        // The text must equal the file's content exactly, so the collector passes it on without
        // rewriting it.
        Assert.Equal((HttpStatusCode.OK, answer), asked);
        // A/B requests are counted under their own path like the records: one stored, one refused.
        Assert.Equal((1, 1), (collector.Stored(CollectorApp.AbPath), collector.Refused(CollectorApp.AbPath)));

        // The file is broken while the collector runs, and the next request already shows it, so
        // the content is not fixed at startup. The game still gets OK with the empty answer
        // instead of an error.
        File.WriteAllText(file, "[broken");
        asked = await collector.PostBytes(CollectorApp.AbPath, request, "application/json", null, ("Game-Id", "com.velmora.game"));
        Assert.Equal((HttpStatusCode.OK, CollectorApp.EmptyAbAnswer), asked);
    }
}

/*
 * Builds the web host that takes telemetry records by POST and answers the A/B configuration
 * request. Build maps a route for each path in RecordSchema.Records and one for exception reports,
 * all handled by Receive, which differs between them only in the Check it is given. The A/B route
 * runs through AbAnswer instead. Both handlers end either in the store or in Refused. They share
 * nothing but the RecordStore and the answer file's name, and requests may run at the same time.
 */
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace TelemetryCollector;

/// <summary>
/// The warehouse and A/B gateway on one machine: each record endpoint takes the package's
/// request (the record's JSON in "Data", its URL and its tries), checks the record against its
/// fields and stores it, or refuses it with 400 and counts the refusal; the A/B request gets the
/// answer kept in a JSON file.
/// </summary>
public static class CollectorApp
{
    /// <summary>
    /// Serves as the route and also as the key under which A/B requests and their refusals are
    /// recorded.
    /// </summary>
    public const string AbPath = "/kapigateway/abtestingservice/rmconfigs/getRemoteConfigsByFilters";
    public const string EmptyAbAnswer = """{"RunningAbTesting":"","Configs":[]}""";
    /// <summary>
    /// Kestrel applies this 262,144-byte limit as the body is read, so a larger request fails in
    /// ReadBody, before anything is stored or refused.
    /// </summary>
    const int BodyLimit = 256 * 1024;

    /// <summary>
    /// Returns the app configured but not started; the caller runs it. A null abAnswerFile makes
    /// every accepted A/B request get EmptyAbAnswer.
    /// </summary>
    public static WebApplication Build(string url, RecordStore store, string? abAnswerFile)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(url);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = BodyLimit);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // A port in use is said in one line by the command, not with the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        var app = builder.Build();
        // Each pass has its own path variable, so each handler captures the path of its own route.
        foreach (var path in RecordSchema.Records.Keys)
            app.MapPost(path, (HttpRequest request) => Receive(request, path, store, CheckRecord));
        app.MapPost(RecordSchema.ExceptionPath, (HttpRequest request) => Receive(request, RecordSchema.ExceptionPath, store, CheckException));
        app.MapPost(AbPath, (HttpRequest request) => AbAnswer(request, store, abAnswerFile));
        return app;
    }

    /// <summary>
    /// A null Error accepts the request, and Device and Stored are then what the store is given;
    /// with an error the other two are ignored.
    /// </summary>
    delegate (string? Error, string Device, string Stored) Check(string path, JsonElement body);

    static async Task<IResult> Receive(HttpRequest request, string path, RecordStore store, Check check)
    {
        // Taken before the body is read, so a slow upload keeps its arrival time; the store and
        // the console line share it.
        var now = DateTime.UtcNow;
        string text = await ReadBody(request);
        (string? error, string device, string stored) = (null, "", "");
        try
        {
            // The document is disposed when this block ends, so a check must hand back strings,
            // not JsonElements.
            using var body = JsonDocument.Parse(text);
            (error, device, stored) = check(path, body.RootElement);
        }
        catch (JsonException e) { error = "the body is not JSON: " + e.Message; }
        if (error != null) return Refused(store, path, now, error);
        store.Store(path, now, device, stored);
        Console.WriteLine($"{now:HH:mm:ss} {path} stored ({device})");
        return Results.Text("ok");
    }

    static IResult Refused(RecordStore store, string path, DateTime now, string error)
    {
        store.Refuse(path, now, error);
        Console.WriteLine($"{now:HH:mm:ss} {path} refused: {error}");
        return Results.BadRequest(error);
    }

    /// <summary>The package's request: the record as JSON text, the URL it was sent to, its failures so far.</summary>
    static (string?, string, string) CheckRecord(string path, JsonElement body)
    {
        // This comes first because TryGetProperty throws on anything but an object.
        if (body.ValueKind != JsonValueKind.Object) return ("the body is not a JSON object", "", "");
        if (!Text(body, "Data", out string data)) return ("field Data is missing or not text", "", "");
        if (!Text(body, "URL", out string url) || !url.EndsWith(path, StringComparison.Ordinal)) return ($"field URL does not name {path}", "", "");
        // The number is checked but not kept: 2 passes, 2.5 is refused.
        if (!body.TryGetProperty("FailCount", out var fails) || !fails.TryGetInt32(out _)) return ("field FailCount is missing or not a whole number", "", "");
        if (!body.TryGetProperty("Sent", out var sent) || sent.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return ("field Sent is missing or not true or false", "", "");
        // Data is JSON inside a JSON string, so it is parsed a second time, with its own catch to
        // name the field at fault.
        try
        {
            using var record = JsonDocument.Parse(data);
            string? error = RecordSchema.Check(path, record.RootElement);
            // DeviceId is read only after the schema check has passed, as GetProperty throws on a
            // missing field. The inner Data text is what gets stored, not the request around it.
            return (error, error == null ? record.RootElement.GetProperty("DeviceId").GetString()! : "", data);
        }
        catch (JsonException e) { return ("field Data is not a JSON record: " + e.Message, "", ""); }
    }

    /// <summary>
    /// Stores the whole body, with no device. GetRawText gives a string that outlives the document.
    /// </summary>
    static (string?, string, string) CheckException(string path, JsonElement body) =>
        body.ValueKind == JsonValueKind.Object && Text(body, "Message", out _)
            ? (null, "", body.GetRawText())
            : ("field Message is missing or not text", "", "");

    static async Task<IResult> AbAnswer(HttpRequest request, RecordStore store, string? answerFile)
    {
        var now = DateTime.UtcNow;
        // A missing header reads as an empty string, so one length test covers both cases.
        string gameId = request.Headers["Game-Id"].ToString();
        string text = await ReadBody(request);
        string? error = gameId.Length == 0 ? "the Game-Id header is missing" : null;
        if (error == null)
        {
            try
            {
                using var body = JsonDocument.Parse(text);
                // Only the presence of Properties matters; its value is not looked at.
                if (body.RootElement.ValueKind != JsonValueKind.Object || !body.RootElement.TryGetProperty("Properties", out _))
                    error = "the body is not an A/B request";
            }
            catch (JsonException e) { error = "the body is not JSON: " + e.Message; }
        }
        if (error != null) return Refused(store, AbPath, now, error);
        // The game's id goes where records carry their device.
        store.Store(AbPath, now, gameId, text);
        Console.WriteLine($"{now:HH:mm:ss} A/B request answered ({gameId})");
        // The file is read again for each request, so an edited answer takes effect without a
        // restart.
        return Results.Text(ReadAnswer(answerFile), "application/json");
    }

    /// <summary>The answer file's text when it holds a JSON object; otherwise no test is running.</summary>
    static string ReadAnswer(string? file)
    {
        if (file == null || !File.Exists(file)) return EmptyAbAnswer;
        try
        {
            // Parsing only validates; the text goes out exactly as the file has it.
            string text = File.ReadAllText(file);
            using var answer = JsonDocument.Parse(text);
            if (answer.RootElement.ValueKind == JsonValueKind.Object) return text;
            Console.Error.WriteLine($"{file} does not hold a JSON object; answering that no test runs");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Console.Error.WriteLine($"{file} is unreadable ({e.Message}); answering that no test runs");
        }
        return EmptyAbAnswer;
    }

    /// <summary>
    /// Gives true for an empty string too, so "Data":"" passes here and is refused later, when it
    /// fails to parse. On false, value is "".
    /// </summary>
    static bool Text(JsonElement body, string name, out string value)
    {
        value = body.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        return body.TryGetProperty(name, out var w) && w.ValueKind == JsonValueKind.String;
    }

    /// <summary>
    /// Kestrel refuses synchronous reads by default, so the body is read asynchronously.
    /// </summary>
    static async Task<string> ReadBody(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body, Encoding.UTF8);
        return await reader.ReadToEndAsync();
    }
}

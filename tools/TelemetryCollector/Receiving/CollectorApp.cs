using System.Net.Http.Headers;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace TelemetryCollector;

/// <summary>
/// The warehouse and A/B gateway on one machine: each record endpoint takes the package's
/// request (the record's JSON in "Data", its URL and its tries), checks the record against its
/// fields and stores it once per idempotency key, or refuses it with a status and a reason and
/// counts the refusal; the A/B request gets the answer kept in a JSON file; "/" is the dashboard.
/// </summary>
public static class CollectorApp
{
    public const string AbPath = "/kapigateway/abtestingservice/rmconfigs/getRemoteConfigsByFilters";
    public const string EmptyAbAnswer = """{"RunningAbTesting":"","Configs":[]}""";
    public const string KeyHeader = "Idempotency-Key";
    public const int MaxKeyLength = 200;
    const int BodyLimit = 256 * 1024;

    public static WebApplication Build(string url, IRecordStore store, RecordWriter writer, string? abAnswerFile, AdPrices prices)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(url);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = BodyLimit);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // A port in use is said in one line by the command, not with the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        var app = builder.Build();
        foreach (var path in RecordSchema.Records.Keys)
            app.MapPost(path, (HttpRequest request) => Receive(request, path, writer, CheckRecord));
        app.MapPost(RecordSchema.ExceptionPath, (HttpRequest request) => Receive(request, RecordSchema.ExceptionPath, writer, CheckException));
        app.MapPost(AbPath, (HttpRequest request) => AbAnswer(request, writer, abAnswerFile));
        app.MapGet("/", (HttpRequest request) => DashboardPage.Serve(request, store, prices));
        return app;
    }

    /// <summary>What a check accepted: the device, the text to store and the record's days.</summary>
    sealed record Accepted(string Device, string Stored, RecordDays Days);

    delegate (string? Error, Accepted? Record) Check(string path, JsonElement body, DateTime now);

    static async Task<IResult> Receive(HttpRequest request, string path, RecordWriter writer, Check check)
    {
        var now = DateTime.UtcNow;
        var (body, status, error) = await ReadJson(request);
        Accepted? accepted = null;
        using (body)
        {
            if (body != null) (status, (error, accepted)) = (StatusCodes.Status400BadRequest, check(path, body.RootElement, now));
        }
        string? key = null;
        if (error == null) (key, error) = IdempotencyKey(request);
        if (error != null || accepted == null) return await Refused(writer, path, now, status, error ?? "the body was not checked");
        try
        {
            await writer.Write(new Arrival(path, now, accepted.Device, accepted.Stored, key, accepted.Days.Played, accepted.Days.Installed));
        }
        catch (Exception e)
        {
            // Not stored, so not acknowledged: the sender keeps the record and tries again.
            return Results.Text($"the record was not stored ({e.Message}); send it again", statusCode: StatusCodes.Status503ServiceUnavailable);
        }
        // A repeat gets the answer of its first delivery: the sender's record is in the store.
        return Results.Text("ok");
    }

    /// <summary>The header's key, none when it is absent, or why it cannot be one.</summary>
    static (string? Key, string? Error) IdempotencyKey(HttpRequest request)
    {
        if (!request.Headers.TryGetValue(KeyHeader, out var values)) return (null, null);
        if (values.Count != 1) return (null, $"the {KeyHeader} header is given {values.Count} times");
        string key = values[0] ?? "";
        if (key.Length == 0 || key.Length > MaxKeyLength) return (null, $"the {KeyHeader} header must have 1 to {MaxKeyLength} characters");
        // Printable ASCII: the key is logged and shown, so it cannot break a line or hide characters.
        if (!key.All(c => c is > ' ' and <= '~')) return (null, $"the {KeyHeader} header may hold only printable ASCII characters");
        return (key, null);
    }

    static async Task<IResult> Refused(RecordWriter writer, string path, DateTime now, int status, string error)
    {
        Console.WriteLine($"{now:HH:mm:ss} {path} refused: {error}");
        try { await writer.Write(Arrival.Refused(path, now, error)); }
        catch (Exception e) { Console.WriteLine($"{now:HH:mm:ss} {path}: the refusal was not counted ({e.Message})"); }
        return Results.Text(error, statusCode: status);
    }

    /// <summary>The body as JSON, or the status and reason to refuse it with.</summary>
    static async Task<(JsonDocument? Body, int Status, string? Error)> ReadJson(HttpRequest request)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
            || !string.Equals(type.MediaType, "application/json", StringComparison.OrdinalIgnoreCase)
            || (type.CharSet != null && !string.Equals(type.CharSet.Trim('"'), "utf-8", StringComparison.OrdinalIgnoreCase)))
        {
            string given = string.IsNullOrEmpty(request.ContentType) ? "missing" : $"'{request.ContentType}'";
            return (null, StatusCodes.Status415UnsupportedMediaType, $"the content type is {given}, not application/json in UTF-8");
        }
        byte[] bytes;
        try
        {
            using var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer);
            bytes = buffer.ToArray();
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, e.StatusCode, $"the body is larger than {BodyLimit / 1024} KiB");
        }
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return (null, StatusCodes.Status400BadRequest, "the body is not UTF-8 text");
        try { return (JsonDocument.Parse(bytes), 0, null); }
        catch (JsonException e) { return (null, StatusCodes.Status400BadRequest, "the body is not JSON: " + e.Message); }
    }

    /// <summary>The package's request: the record as JSON text, the URL it was sent to, its failures so far.</summary>
    static (string?, Accepted?) CheckRecord(string path, JsonElement body, DateTime now)
    {
        if (body.ValueKind != JsonValueKind.Object) return ("the body is not a JSON object", null);
        if (JsonText.BrokenText(body) is { } broken) return (broken, null);
        if (!Text(body, "Data", out string data)) return ("field Data is missing or not text", null);
        if (!Text(body, "URL", out string url) || !url.EndsWith(path, StringComparison.Ordinal)) return ($"field URL does not name {path}", null);
        if (!body.TryGetProperty("FailCount", out var fails) || fails.ValueKind != JsonValueKind.Number || !fails.TryGetInt32(out _))
            return ("field FailCount is missing or not a whole number", null);
        if (!body.TryGetProperty("Sent", out var sent) || sent.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return ("field Sent is missing or not true or false", null);
        try
        {
            using var record = JsonDocument.Parse(data);
            string? error = RecordSchema.Check(path, record.RootElement);
            if (error != null) return (error, null);
            string device = record.RootElement.GetProperty("DeviceId").GetString()!;
            return (null, new Accepted(device, data, RecordDays.Of(record.RootElement, now)));
        }
        catch (JsonException e) { return ("field Data is not a JSON record: " + e.Message, null); }
    }

    static (string?, Accepted?) CheckException(string path, JsonElement body, DateTime now)
    {
        if (JsonText.BrokenText(body) is { } broken) return (broken, null);
        if (body.ValueKind != JsonValueKind.Object || !Text(body, "Message", out _)) return ("field Message is missing or not text", null);
        return (null, new Accepted("", body.GetRawText(), RecordDays.Of(body, now)));
    }

    static async Task<IResult> AbAnswer(HttpRequest request, RecordWriter writer, string? answerFile)
    {
        var now = DateTime.UtcNow;
        string gameId = request.Headers["Game-Id"].ToString();
        var (body, status, error) = await ReadJson(request);
        string text = "";
        using (body)
        {
            if (error == null && gameId.Length == 0) (status, error) = (StatusCodes.Status400BadRequest, "the Game-Id header is missing");
            else if (error == null && (body!.RootElement.ValueKind != JsonValueKind.Object || !body.RootElement.TryGetProperty("Properties", out _)))
                (status, error) = (StatusCodes.Status400BadRequest, "the body is not an A/B request");
            else if (error == null && JsonText.BrokenText(body!.RootElement) is { } broken)
                (status, error) = (StatusCodes.Status400BadRequest, broken);
            else if (body != null) text = body.RootElement.GetRawText();
        }
        if (error != null) return await Refused(writer, AbPath, now, status, error);
        try { await writer.Write(new Arrival(AbPath, now, gameId, text, PlayDay: DateOnly.FromDateTime(now))); }
        catch (Exception e) { Console.WriteLine($"{now:HH:mm:ss} the A/B request was not stored ({e.Message})"); }
        Console.WriteLine($"{now:HH:mm:ss} A/B request answered ({gameId})");
        return Results.Text(ReadAnswer(answerFile), "application/json");
    }

    /// <summary>The answer file's text when it holds a JSON object; otherwise no test is running.</summary>
    static string ReadAnswer(string? file)
    {
        if (file == null || !File.Exists(file)) return EmptyAbAnswer;
        try
        {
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

    static bool Text(JsonElement body, string name, out string value)
    {
        value = body.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? JsonText.Whole(v) ?? "" : "";
        return body.TryGetProperty(name, out var w) && w.ValueKind == JsonValueKind.String && JsonText.Whole(w) != null;
    }
}

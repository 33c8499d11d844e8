namespace Velmora;

/// <summary>
/// Where remote values come from, read from the remoteConfigUrl setting: an http(s) address, or a
/// file: address. A relative file path is taken inside the content folder and may not climb out
/// of it; "file:///…" names a file anywhere. Anything else names no source, with the reason.
/// </summary>
public sealed record RemoteConfigSource(Uri? Address, string? FilePath, string? Problem)
{
    public static RemoteConfigSource Resolve(string url, string contentRoot)
    {
        url = url.Trim();
        if (url.Length == 0) return None("no remoteConfigUrl is set");
        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return Uri.TryCreate(url, UriKind.Absolute, out var address) ? new(address, null, null) : None($"\"{url}\" is not an address");
        if (!url.StartsWith("file:", StringComparison.OrdinalIgnoreCase)) return None($"\"{url}\" is neither an http(s) nor a file: address");
        var path = url["file:".Length..];
        if (path.StartsWith('/'))
            return Uri.TryCreate(url, UriKind.Absolute, out var file) && file.IsFile ? new(null, file.LocalPath, null) : None($"\"{url}\" is not a file address");
        var root = Path.GetFullPath(contentRoot);
        var full = Path.GetFullPath(Path.Combine(root, Uri.UnescapeDataString(path)));
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return None($"\"{url}\" points outside the content folder");
        return new(null, full, null);
    }

    static RemoteConfigSource None(string problem) => new(null, null, problem);

    public override string ToString() => Address?.ToString() ?? FilePath ?? "no source";
}

namespace Velmora;

/// <summary>
/// Where remote values come from, read from the remoteConfigUrl setting: an http(s) address, or a
/// file: address. A relative file path is taken inside the content folder and may not climb out
/// of it, also not through a link (links are resolved before the check); "file:///…" names a file
/// anywhere. Anything else names no source, with the reason. An http(s) source follows redirects
/// to another host only when <see cref="FollowOtherHosts"/> says so (the
/// remoteConfigAllowOtherHosts setting).
/// </summary>
public sealed record RemoteConfigSource(Uri? Address, string? FilePath, string? Problem)
{
    /// <summary>Most links followed while resolving a path, as the system's own limit.</summary>
    const int MaxLinks = 40;

    public bool FollowOtherHosts { get; init; }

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
        try
        {
            var root = RealPath(contentRoot);
            var full = RealPath(Path.Combine(root, Uri.UnescapeDataString(path)));
            if (!full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return None($"\"{url}\" points outside the content folder");
            return new(null, full, null);
        }
        catch (IOException e)
        {
            return None($"\"{url}\" cannot be resolved: {e.Message}");
        }
    }

    /// <summary>
    /// The file's bytes, within <paramref name="timeout"/>: only a regular file that is not empty, and
    /// no more than a configuration may hold, so that a device (/dev/zero) or a pipe can neither
    /// fill the memory nor hold the fetch.
    /// </summary>
    public async Task<byte[]> ReadFile(TimeSpan timeout, CancellationToken token)
    {
        var path = FilePath ?? throw new InvalidOperationException("not a file source");
        var file = new FileInfo(path);
        if (!file.Exists) throw new RemoteConfigException($"{path} does not exist");
        // Devices, pipes and sockets all report no length; so does an empty file, which holds no configuration either.
        if (file.Length == 0) throw new RemoteConfigException($"{path} is empty or not a regular file");
        if (file.Length > RemoteConfigDocument.MaxBytes) throw RemoteConfigService.TooBig(path, file.Length);
        // Its own thread: opening a pipe that took the file's place after the look above would block until a writer comes.
        var read = Task.Factory.StartNew(() => ReadCapped(path), token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            return await read.WaitAsync(timeout, token).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            throw new RemoteConfigException($"{path} could not be read within {timeout.TotalSeconds:0.#} s");
        }
    }

    /// <summary>Reads at most one byte past the limit, so a file that grows meanwhile is cut off rather than held in memory.</summary>
    static byte[] ReadCapped(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            var buffer = new byte[RemoteConfigDocument.MaxBytes + 1];
            int filled = 0, n;
            while (filled < buffer.Length && (n = stream.Read(buffer, filled, buffer.Length - filled)) > 0) filled += n;
            if (filled > RemoteConfigDocument.MaxBytes) throw RemoteConfigService.TooBig(path, filled);
            return buffer[..filled];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigException($"{path} cannot be read: {e.Message}");
        }
    }

    /// <summary>The absolute path with every link on the way resolved, as the system would follow them.</summary>
    static string RealPath(string path, int links = 0)
    {
        var full = Path.GetFullPath(path);
        var parent = Path.GetDirectoryName(full);
        if (parent == null) return full;
        var realParent = RealPath(parent, links);
        var here = Path.Combine(realParent, Path.GetFileName(full));
        if (new FileInfo(here).LinkTarget is not { } target) return here;
        if (links >= MaxLinks) throw new IOException($"more than {MaxLinks} links on the way to {path}");
        return RealPath(Path.GetFullPath(target, realParent), links + 1);
    }

    static RemoteConfigSource None(string problem) => new(null, null, problem);

    public override string ToString() => Address?.ToString() ?? FilePath ?? "no source";
}

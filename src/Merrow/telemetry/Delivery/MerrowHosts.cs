namespace Merrow;

/// <summary>Joins a host setting and an endpoint path into a request URL.</summary>
internal static class MerrowHosts
{
    /// <summary>
    /// "https://" is assumed when the host has no scheme. Without a host the bare path is kept,
    /// and sending it fails with a clear error instead of going anywhere.
    /// </summary>
    public static string Url(string? host, string path)
    {
        if (string.IsNullOrWhiteSpace(host)) return path;
        string trimmed = host.Trim().TrimEnd('/');
        if (!trimmed.Contains("://", StringComparison.Ordinal)) trimmed = "https://" + trimmed;
        return trimmed + path;
    }
}

namespace Velmora;

/// <summary>A fetch that got no usable configuration; the message says why. A throttled fetch says until when.</summary>
public sealed class RemoteConfigException(string message, DateTime? throttledUntil = null) : Exception(message)
{
    public DateTime? ThrottledUntil { get; } = throttledUntil;
}

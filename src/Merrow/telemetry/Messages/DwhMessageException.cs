namespace Merrow;

/// <summary>A record refused by its checks; the message is the log line.</summary>
public sealed class DwhMessageException(string message) : Exception(message);

namespace Merrow;

/// <summary>
/// The request left but no answer came back (a timeout, a dropped connection, the package
/// stopping). The server may have taken it, so it is not sent again: a record reaches the
/// warehouse at most once.
/// </summary>
public sealed class AnswerLostException(string message, Exception inner) : HttpRequestException(message, inner);

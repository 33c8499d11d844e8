using System.Net;

namespace Merrow;

/// <summary>What the server answered: the text read (at most <see cref="MerrowHttp.MaxAnswerBytes"/>), whether that is all of it, and the status.</summary>
internal readonly record struct MerrowAnswer(string Text, bool Complete, HttpStatusCode Status);

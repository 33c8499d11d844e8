namespace Velmora;

/// <summary>
/// One full-window ad to play: what it shows, how long it runs, from when it may be closed, what
/// happens once it has run to its end, and on closing (told whether it ran to its end).
/// </summary>
public sealed record FullScreenAd(AdFormat Format, HouseAd Ad, bool Personalised, float Seconds, float ClosableAfter,
    Action? OnWatched, Action<bool> OnClosed);

namespace Velmora;

/// <summary>What the consent information update is asked with: the under-age tag, and a debug region for the listed test devices.</summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, string DebugGeography, IReadOnlyList<string> TestDeviceHashedIds);

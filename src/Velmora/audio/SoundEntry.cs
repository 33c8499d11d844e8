using Velmora.Engine;

namespace Velmora;

/// <summary>One effect or note: its kind and the source that plays it.</summary>
public readonly record struct SoundEntry(SoundKind kind, AudioSource source);

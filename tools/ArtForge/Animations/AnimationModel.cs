namespace ArtForge.Animations;

/// <summary>One decoration for the engine's animation player: its parts and its named clips.</summary>
public sealed record AnimationAsset(AnimPart[] Parts, AnimClip[] Clips);

/// <summary>A sprite part; positions are in the parent's units (canvas units for interface decorations).</summary>
public sealed record AnimPart(string Name, string Sprite, float[] Position, float[] Scale, string Color = "#FFFFFFFF", float Rotation = 0, int Order = 0, string Parent = "");

public sealed record AnimClip(string Name, float Duration, bool Loop, AnimTrack[] Tracks);

/// <summary>Keys of one property of one part: "position", "scale", "rotation", "alpha", "color" or "sprite".</summary>
public sealed record AnimTrack(string Part, string Property, AnimKey[] Keys);

/// <summary>A key; it eases from the previous key with its own ease (linear when none).</summary>
public sealed record AnimKey(float T, float[]? V = null, string? Ease = null, string? Sprite = null);

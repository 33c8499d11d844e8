using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// The engine's JSON shapes, written at build time so that a native executable needs no
/// reflection: content assets (fields included, comments and trailing commas allowed) and the
/// store file (indented).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    WriteIndented = true)]
[JsonSerializable(typeof(AnimationAsset))]
[JsonSerializable(typeof(SpriteMeta))]
[JsonSerializable(typeof(StoreData))]
public sealed partial class EngineJson : JsonSerializerContext;

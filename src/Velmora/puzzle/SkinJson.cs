using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>The skin asset's JSON shape, read as the engine reads its content assets (fields included, comments and trailing commas allowed), written at build time so that a native executable needs no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SkinSO))]
public sealed partial class SkinJson : JsonSerializerContext;

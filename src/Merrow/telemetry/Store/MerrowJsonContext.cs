using System.Text.Json;
using System.Text.Json.Serialization;

namespace Merrow;

/// <summary>
/// Every shape the package writes or reads, written at build time so that a native executable
/// needs no reflection. Public fields count (the A/B configuration classes are plain fields).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(IReadOnlyDictionary<string, string>))]
[JsonSerializable(typeof(SendConfig))]
[JsonSerializable(typeof(ReceiveConfig))]
[JsonSerializable(typeof(RealConfig))]
[JsonSerializable(typeof(List<DataWrapper>))]
[JsonSerializable(typeof(DataWrapper.WireBody))]
[JsonSerializable(typeof(List<LogCall>))]
[JsonSerializable(typeof(DwhException))]
[JsonSerializable(typeof(DwhActionLog))]
[JsonSerializable(typeof(DwhAdsLog))]
[JsonSerializable(typeof(DwhFunnelLog))]
[JsonSerializable(typeof(DwhLevelLog))]
[JsonSerializable(typeof(DwhPropertyLog))]
[JsonSerializable(typeof(DwhResourceLog))]
[JsonSerializable(typeof(DwhRetentionLog))]
[JsonSerializable(typeof(DwhSessionLog))]
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(DateTime))]
internal sealed partial class MerrowJsonContext : JsonSerializerContext;

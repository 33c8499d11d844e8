using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>The notifications file's JSON shape, written at build time so that a native executable needs no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(LocalNotifications.Schedule))]
public sealed partial class NotificationsJson : JsonSerializerContext;

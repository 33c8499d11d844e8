/*
 * Stores only a sprite's path in JSON and loads the sprite again through Resources on reading, so
 * its rectangle, pivot and border are not written.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>Reads a sprite from its resource path and writes it back as that path.</summary>
public sealed class SpriteJsonConverter : JsonConverter<Sprite>
{
    public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a sprite is written as its resource path");
        var path = reader.GetString();
        // An empty path means no sprite, just as a JSON null does.
        return string.IsNullOrEmpty(path) ? null : Resources.LoadSprite(path);
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) => writer.WriteStringValue(value.Path);
}

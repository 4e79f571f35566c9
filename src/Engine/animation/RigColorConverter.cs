// Rig colours in JSON as "#RRGGBBAA" text, short enough to read in a diff.
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wembric.Engine;

sealed class RigColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string text = reader.GetString() ?? "";
        return Color.TryParseHex(text, out Color color) ? color : throw new JsonException($"\"{text}\" is not a #RRGGBBAA colour.");
    }

    /// <summary>
    /// Alpha is written even when opaque, so the text has eight digits; values outside 0..1 are
    /// clamped and do not survive a round trip.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{Channel(value.r):X2}{Channel(value.g):X2}{Channel(value.b):X2}{Channel(value.a):X2}");

    /// <summary>
    /// Clamping first keeps an overbright channel within two hex digits: 0.5 gives 127.5, rounds to
    /// 128 and is written as 80.
    /// </summary>
    static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}

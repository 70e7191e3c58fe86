using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Pelmore.Engine;

/// <summary>
/// Reads a settings file of one JSON object, keeping every value that can be read: a value of the wrong
/// kind, or a file cut short, costs only the values concerned, never the whole file.
/// </summary>
public static class JsonSalvage
{
    static readonly byte[] s_byteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The text without the UTF-8 byte-order mark some editors put first.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(s_byteOrderMark) ? bytes[s_byteOrderMark.Length..] : bytes;

    /// <summary>
    /// The object in <paramref name="json"/> read whole, or else property by property: each property that
    /// reads on its own is kept, and the names of the others (or where the text broke off) go to <paramref name="lost"/>.
    /// Null only when not even the start of an object is there.
    /// </summary>
    public static T? Read<T>(ReadOnlySpan<byte> json, JsonTypeInfo<T> info, List<string> lost) where T : class
    {
        json = WithoutByteOrderMark(json);
        try { return JsonSerializer.Deserialize(json, info) ?? throw new JsonException("the file holds null"); }
        catch (JsonException) { }

        var kept = new List<string>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                lost.Add("the whole file (it holds no settings object)");
                return null;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = NameOf(ref reader);
                reader.Read();
                long start = reader.TokenStartIndex;
                reader.Skip();
                string property = "\"" + JsonEncodedText.Encode(name).Value + "\":" + Encoding.UTF8.GetString(json[(int)start..(int)reader.BytesConsumed]);
                if (ReadsAlone("{" + property + "}", info)) kept.Add(property);
                else lost.Add(name);
            }
        }
        catch (JsonException)
        {
            lost.Add($"whatever follows byte {reader.BytesConsumed} (the text breaks off there)");
        }
        try { return JsonSerializer.Deserialize("{" + string.Join(",", kept) + "}", info); }
        catch (JsonException) { return null; }
    }

    /// <summary>The name or string the reader stands on; bytes that are not UTF-8 read as the replacement character, as the serializer reads them.</summary>
    internal static string NameOf(ref Utf8JsonReader reader)
    {
        try { return reader.GetString() ?? ""; }
        catch (InvalidOperationException) { return Encoding.UTF8.GetString(reader.ValueSpan); }
    }

    static bool ReadsAlone<T>(string json, JsonTypeInfo<T> info)
    {
        try
        {
            JsonSerializer.Deserialize(json, info);
            return true;
        }
        catch (JsonException) { return false; }
    }
}

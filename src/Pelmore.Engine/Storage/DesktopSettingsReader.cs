using System.Text;
using System.Text.Json;

namespace Pelmore.Engine;

/// <summary>
/// Reads <c>settings.json</c> straight off the JSON reader. The file is a dozen plain values, and every start
/// reads it before anything else: the serializer's own reader, made at build time, costs a cold process about
/// 40 ms of compiling and type loading for them, this one almost nothing. It keeps exactly what that reader
/// keeps (the file is still written by the serializer): the whole object when it reads strictly, else every
/// property that would read on its own, with the others named in the lost list.
/// </summary>
public static class DesktopSettingsReader
{
    static readonly JsonReaderOptions s_lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The settings in <paramref name="json"/> read whole, or else property by property; the names of the
    /// properties that can't be read (or where the text broke off) go to <paramref name="lost"/>. Null only
    /// when not even the start of an object is there. The values are as the file has them, not yet brought into range.
    /// </summary>
    public static DesktopSettings? Read(ReadOnlySpan<byte> json, List<string> lost)
    {
        json = JsonSalvage.WithoutByteOrderMark(json);
        if (ReadStrictly(json) is { } whole) return whole;

        var settings = new DesktopSettings();
        var reader = new Utf8JsonReader(json, s_lenient);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                lost.Add("the whole file (it holds no settings object)");
                return null;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? setting = SettingNamed(ref reader);
                string name = setting ?? JsonSalvage.NameOf(ref reader);
                reader.Read();
                int start = (int)reader.TokenStartIndex;
                var value = reader;
                reader.Skip();
                var raw = json[start..(int)reader.BytesConsumed];
                // A value is kept only if it reads as it stands, comments and trailing commas being errors there too.
                bool reads = setting != null ? TryApply(settings, setting, ref value) : IsStrictJson(raw);
                if (!reads) lost.Add(name);
            }
        }
        catch (JsonException)
        {
            lost.Add($"whatever follows byte {reader.BytesConsumed} (the text breaks off there)");
        }
        return settings;
    }

    /// <summary>The object read as strict JSON, every value of its own kind; null when anything in it is not.</summary>
    static DesktopSettings? ReadStrictly(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            var settings = new DesktopSettings();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? setting = SettingNamed(ref reader);
                reader.Read();
                if (setting == null) reader.Skip();
                else if (!TryApply(settings, setting, ref reader)) return null;
            }
            // Nothing may follow the object but white space.
            return reader.TokenType == JsonTokenType.EndObject && !reader.Read() ? settings : null;
        }
        catch (JsonException) { return null; }
    }

    static bool IsStrictJson(ReadOnlySpan<byte> value)
    {
        var reader = new Utf8JsonReader(value);
        try
        {
            reader.Read();
            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException) { return false; }
    }

    static readonly string[] s_settings =
    [
        nameof(DesktopSettings.MusicVolume), nameof(DesktopSettings.EffectsVolume), nameof(DesktopSettings.Muted),
        nameof(DesktopSettings.FullScreen), nameof(DesktopSettings.ShowFrameRate), nameof(DesktopSettings.WindowWidth),
        nameof(DesktopSettings.WindowHeight), nameof(DesktopSettings.WindowX), nameof(DesktopSettings.WindowY),
        nameof(DesktopSettings.ControlsHintSeen), nameof(DesktopSettings.ReduceMotion), nameof(DesktopSettings.Antialiasing),
        nameof(DesktopSettings.RenderScale), nameof(DesktopSettings.Language),
    ];
    static readonly byte[][] s_settingNames = [.. s_settings.Select(Encoding.UTF8.GetBytes)];

    /// <summary>The setting the property name the reader stands on names (exactly, case and all); null for any other name.</summary>
    static string? SettingNamed(ref Utf8JsonReader reader)
    {
        for (int i = 0; i < s_settingNames.Length; i++)
            if (reader.ValueTextEquals(s_settingNames[i])) return s_settings[i];
        return null;
    }

    /// <summary>Sets the named setting from the value the reader stands on; false, leaving it, when the value is not of its kind.</summary>
    static bool TryApply(DesktopSettings s, string name, ref Utf8JsonReader reader)
    {
        var token = reader.TokenType;
        bool isNull = token == JsonTokenType.Null;
        bool isBool = token is JsonTokenType.True or JsonTokenType.False;
        bool flag = token == JsonTokenType.True;
        int whole = 0;
        float number = 0;
        bool isInt = token == JsonTokenType.Number && reader.TryGetInt32(out whole);
        bool isFloat = token == JsonTokenType.Number && reader.TryGetSingle(out number);
        switch (name)
        {
            case nameof(DesktopSettings.MusicVolume) when isFloat: s.MusicVolume = number; return true;
            case nameof(DesktopSettings.EffectsVolume) when isFloat: s.EffectsVolume = number; return true;
            case nameof(DesktopSettings.RenderScale) when isFloat || isNull: s.RenderScale = isNull ? null : number; return true;
            case nameof(DesktopSettings.WindowWidth) when isInt: s.WindowWidth = whole; return true;
            case nameof(DesktopSettings.WindowHeight) when isInt: s.WindowHeight = whole; return true;
            case nameof(DesktopSettings.WindowX) when isInt || isNull: s.WindowX = isNull ? null : whole; return true;
            case nameof(DesktopSettings.WindowY) when isInt || isNull: s.WindowY = isNull ? null : whole; return true;
            case nameof(DesktopSettings.Muted) when isBool: s.Muted = flag; return true;
            case nameof(DesktopSettings.FullScreen) when isBool: s.FullScreen = flag; return true;
            case nameof(DesktopSettings.ShowFrameRate) when isBool: s.ShowFrameRate = flag; return true;
            case nameof(DesktopSettings.ControlsHintSeen) when isBool: s.ControlsHintSeen = flag; return true;
            case nameof(DesktopSettings.ReduceMotion) when isBool: s.ReduceMotion = flag; return true;
            case nameof(DesktopSettings.Antialiasing) when isBool || isNull: s.Antialiasing = isNull ? null : flag; return true;
            // A null language is read as the serializer reads it; the file's values are brought into range after.
            case nameof(DesktopSettings.Language) when token == JsonTokenType.String || isNull: s.Language = isNull ? null! : JsonSalvage.NameOf(ref reader); return true;
            default: return false;
        }
    }
}

/*
 * Runs the same bytes through two readers, JsonSalvage.Read with the generated serializer metadata
 * and DesktopSettingsReader.Read, and demands the same settings and the same list of lost property
 * names from both. The serializer's result is the yardstick, so most cases carry no expected value
 * of their own. Files supplies texts that are encoded as UTF-8, while NotQuiteText goes through
 * Bytes to get byte sequences that UTF-8 forbids. Two further tests pin exact results for a
 * damaged file with an unreadable name, one for each reader. Describe turns a result into text so
 * that a failure shows which property differs.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmore.Engine.Tests.Storage;

/// <summary>
/// The settings file's own reader keeps exactly what the serializer's reader (with the property-by-property
/// salvage) kept, for good files, damaged ones and odd ones: the same values and the same lost names.
/// </summary>
public sealed class SettingsReaderTests
{
    /// <summary>
    /// Each row is one whole file, and a new row needs no expected result because the serializer
    /// supplies it. The rows cover empty and non-object roots, files cut short, wrong types,
    /// comments, trailing commas, repeated and escaped names, numbers at or past the range of int
    /// and float, and text after the closing brace. The row with 70 brackets nests past the depth
    /// of 64 that System.Text.Json takes by default, inside a property placed before Muted.
    /// </summary>
    public static TheoryData<string> Files => new()
    {
        "",
        "{}",
        "   \n{ }\n\n",
        "null",
        "[]",
        "42",
        "\"text\"",
        "not json at all",
        "{ \"EffectsVolume\": 0.5, ",
        "{ \"EffectsVolume\": 0.5, \"Muted\": tr",
        "{ \"Muted\": \"yes\" }",
        "{ \"Muted\": true, \"EffectsVolume\": \"half\" }",
        "{ // a note\n \"Muted\": true, /* another */ \"FullScreen\": true }",
        "{ \"Muted\": true, }",
        "{ \"Extra\": { \"a\": [1, 2, /* c */ 3] }, \"Muted\": true }",
        "{ \"Extra\": { \"a\": [1, {\"b\": null}, ] }, \"Muted\": true }",
        "{ \"Extra\": { \"a\": [1, {\"b\": null}] }, \"FullScreen\": true }",
        "{ \"Muted\": null, \"WindowX\": null, \"Antialiasing\": null, \"RenderScale\": null, \"WindowY\": 3 }",
        "{ \"WindowWidth\": 1280.5, \"WindowHeight\": 99999999999, \"WindowX\": -40, \"WindowY\": 1e2 }",
        "{ \"WindowWidth\": 800, \"WindowHeight\": 600, \"WindowX\": 2147483647, \"WindowY\": -2147483648 }",
        "{ \"MusicVolume\": 1e400, \"EffectsVolume\": -0.0, \"RenderScale\": 0.75 }",
        "{ \"MusicVolume\": 0.25, \"EffectsVolume\": 3, \"RenderScale\": 1e-50 }",
        "{ \"WindowWidth\": \"800\", \"MusicVolume\": \"0.5\" }",
        "{ \"Language\": \"en\" }",
        "{ \"Language\": null }",
        "{ \"Language\": 5, \"Muted\": true }",
        "{ \"Language\": \"\\u0066\\u0061\" }",
        "{ \"Muted\": true, \"Muted\": false }",
        "{ \"Muted\": 1, \"Muted\": true }",
        "{ \"Muted\": true, \"Muted\": 1 }",
        "{ \"muted\": true, \"MUTED\": true }",
        "{ \"Mu\\u0074ed\": true }",
        "\uFEFF{ \"FullScreen\": true }",
        "{ \"Muted\": true } x",
        "{ \"Muted\": true } {}",
        "{ \"Muted\": true } // done",
        "{ \"FilePath\": \"/etc/passwd\", \"Muted\": true }",
        "{ \"WindowWidth\": 01 }",
        "{ \"Muted\": tru }",
        "{ \"MusicVolume\": true, \"ShowFrameRate\": 0 }",
        "{ \"Muted\": [true], \"ReduceMotion\": {}, \"ControlsHintSeen\": true }",
        "{ \"Antialiasing\": false, \"ReduceMotion\": true, \"ShowFrameRate\": true, \"ControlsHintSeen\": false }",
        "{ \"Extra\": " + new string('[', 70) + new string(']', 70) + ", \"Muted\": true }",
        "{ \"Muted\": true \"FullScreen\": true }",
        "{ \"Muted\" true }",
        "{ 5: true }",
        WrittenBySave(),
    };

    /// <summary>A file as the game writes it, every value away from its default.</summary>
    static string WrittenBySave()
    {
        // Each value must differ from its default. A property left at its default would compare
        // equal even if the new reader skipped it. A setting added to DesktopSettings needs a line
        // here for the same reason.
        var s = new DesktopSettings
        {
            MusicVolume = 0.3f,
            EffectsVolume = 0.7f,
            Muted = true,
            FullScreen = true,
            ShowFrameRate = true,
            WindowWidth = 1024,
            WindowHeight = 768,
            WindowX = 40,
            WindowY = -20,
            ControlsHintSeen = true,
            ReduceMotion = true,
            Antialiasing = false,
            RenderScale = 0.8f,
            Language = "en",
        };
        // Serializes with the same generated metadata that the old reader uses in the test, so the
        // names and the indented layout are what that metadata writes.
        return Encoding.UTF8.GetString(JsonSerializer.SerializeToUtf8Bytes(s, SerializerSettingsJson.Default.DesktopSettings));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_settings_reader_keeps_what_the_serializer_kept(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var lostBefore = new List<string>();
        // Each reader fills its own list, so names lost by one can't hide names missed by the
        // other.
        var before = JsonSalvage.Read(bytes, SerializerSettingsJson.Default.DesktopSettings, lostBefore);
        var lostNow = new List<string>();
        var now = DesktopSettingsReader.Read(bytes, lostNow);

        // A null result is described as "null", so a reader that returns nothing doesn't match one
        // that returns default settings.
        Assert.Equal(Describe(before), Describe(now));
        // The lists are compared item by item, so the order and any repeats of the lost names
        // count too.
        Assert.Equal(lostBefore, lostNow);
    }

    /// <summary>Files with bytes that are not UTF-8, written as text with \xNN for such a byte.</summary>
    public static TheoryData<string> NotQuiteText => new()
    {
        "{\"\\xC3\\x28\": 1, \"Muted\": true}",
        "{\"Language\": \"\\xFF\", \"FullScreen\": true}",
        "{\"Language\": \"e\\xFFn\"}",
    };

    /// <summary>
    /// Turns each \xNN into the character with that code, then Latin-1 writes each character as one
    /// byte: \xC3 becomes the single byte C3, where UTF-8 would write C3 83. The pattern takes
    /// upper-case hex digits only, and the rest of the text must stay within Latin-1.
    /// </summary>
    static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(System.Text.RegularExpressions.Regex.Replace(
        text, @"\\x([0-9A-F]{2})", m => ((char)Convert.ToByte(m.Groups[1].Value, 16)).ToString()));

    [Theory]
    [MemberData(nameof(NotQuiteText))]
    public void Bytes_that_are_not_text_are_read_as_the_serializer_read_them(string text)
    {
        byte[] bytes = Bytes(text);
        var lostBefore = new List<string>();
        var before = JsonSalvage.Read(bytes, SerializerSettingsJson.Default.DesktopSettings, lostBefore);
        var lostNow = new List<string>();
        Assert.Equal(Describe(before), Describe(DesktopSettingsReader.Read(bytes, lostNow)));
        Assert.Equal(lostBefore, lostNow);
    }

    [Fact]
    public void A_name_that_is_not_text_in_a_damaged_file_costs_nothing_but_the_damage()
    {
        // The serializer's salvage stopped the game's start here: it couldn't make a string of the name.
        byte[] bytes = Bytes("{\"\\xC3\\x28\": 1, \"Muted\": \"yes\", \"FullScreen\": true}");
        var lost = new List<string>();
        var read = DesktopSettingsReader.Read(bytes, lost);
        Assert.NotNull(read);
        // FullScreen stands after both the unreadable name and the damaged Muted, so its value
        // shows that reading went on past them.
        Assert.True(read.FullScreen);
        Assert.Equal(["Muted"], lost);
    }

    /// <summary>
    /// Gives JsonSalvage the same bytes as the test above. The comparison tests rely on it as their
    /// yardstick, so it must get past such a name rather than throw.
    /// </summary>
    [Fact]
    public void The_salvage_reader_goes_on_past_a_name_that_is_not_text()
    {
        byte[] bytes = Bytes("{\"\\xC3\\x28\": 1, \"Muted\": \"yes\", \"FullScreen\": true}");
        var lost = new List<string>();
        var read = JsonSalvage.Read(bytes, SerializerSettingsJson.Default.DesktopSettings, lost);
        // A null result makes this a null bool, which Assert.True rejects, so no separate null
        // check is needed.
        Assert.True(read?.FullScreen);
        Assert.Equal(["Muted"], lost);
    }

    /// <summary>
    /// Lists the public properties by reflection, so a new setting joins the comparison without a
    /// change here. FilePath is left out, and the invariant culture keeps the number format the
    /// same on every machine.
    /// </summary>
    static string Describe(DesktopSettings? s) => s == null ? "null" : string.Join(", ",
        typeof(DesktopSettings).GetProperties().Where(p => p.Name != nameof(DesktopSettings.FilePath))
            .Select(p => p.Name + "=" + Convert.ToString(p.GetValue(s), CultureInfo.InvariantCulture)));
}

/// <summary>The serializer's reader and writer of the settings, as the game had them.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class SerializerSettingsJson : JsonSerializerContext;

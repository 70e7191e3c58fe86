using System.Text.Json;
using System.Text.Json.Serialization;
using Pelmore.Engine;

/// <summary>
/// The settings a build of the game carries that are not authored content: the store links and the store
/// application's package name, and the ad network's application key (a secret of the account, so never
/// logged) and zones (not secret: the video lines of the log name them). They come from "game-settings.json" next to the executable; a key that is missing stays empty, and a file that is missing or damaged leaves
/// every setting empty, which turns the store features off rather than stopping the game.
/// To add a setting: add a property here with an empty default and the same key to game-settings.json.
/// </summary>
sealed class GameSettings
{
    public const string FileName = "game-settings.json";

    /// <summary>This game's details page in the first store, opened by the store application when rating.</summary>
    public string StoreDetailsPageLink { get; set; } = "";

    /// <summary>The first store's own application, which opens <see cref="StoreDetailsPageLink"/>.</summary>
    public string StorePackageName { get; set; } = "";

    /// <summary>This game's comment page in the second store, opened as a link when rating.</summary>
    public string StoreCommentPageLink { get; set; } = "";

    /// <summary>The maker's other game in the first store (the main menu's more-games button).</summary>
    public string MoreGamesFirstStoreLink { get; set; } = "";

    /// <summary>The maker's other game in the second store.</summary>
    public string MoreGamesSecondStoreLink { get; set; } = "";

    /// <summary>The application key the ad network issued for the game: 70 lower-case letters. Never logged.</summary>
    public string AdAppKey { get; set; } = "";

    /// <summary>The ad network's zone of each video slot, by the slot's key: 24 hexadecimal digits each. Not a secret: the video's opened, rewarded and closed lines of the log name it.</summary>
    public Dictionary<string, string> AdZones { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The port an online match is hosted on and joined at when none is given.</summary>
    public int NetPort { get; set; } = 7777;

    /// <summary>The connection key both machines of an online match must share; a stranger's request without it is refused. Never logged.</summary>
    public string NetKey { get; set; } = "pelmore-online-1";

    /// <summary>Where the join screen sends its request for hosted matches: the local network's broadcast address for players.</summary>
    public string DiscoveryAddress { get; set; } = "255.255.255.255";

    /// <summary>The zone of the slot, or an empty text when the settings have none for it.</summary>
    public string ZoneOf(string slotKey) => AdZones.TryGetValue(slotKey, out var zone) ? zone ?? "" : "";


    /// <summary>The running engine's settings, read from the shipped file on first use.</summary>
    public static GameSettings Current
    {
        get
        {
            var engine = Engine.Current;
            var settings = engine.GetService<GameSettings>();
            if (settings == null)
            {
                settings = Load(Path.Combine(AppContext.BaseDirectory, FileName));
                engine.SetService(settings);
            }
            return settings;
        }
    }

    /// <summary>Reads a settings file; anything wrong with it is logged and gives the empty settings.</summary>
    public static GameSettings Load(string path)
    {
        try
        {
            var read = SafeFile.Read(path);
            if (read.Status == SafeFile.ReadStatus.Missing)
            {
                Debug.LogWarning($"No {FileName} beside the game: the store links are off.");
                return new GameSettings();
            }
            if (!read.IsRead) throw new IOException(read.Problem);
            var settings = Parse(System.Text.Encoding.UTF8.GetString(JsonSalvage.WithoutByteOrderMark(read.Bytes)));
            foreach (var problem in settings.AdProblems()) Debug.LogWarning($"{FileName}: {problem}.");
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{FileName} couldn't be read ({e.Message}): the store links are off.");
            return new GameSettings();
        }
        catch (JsonException e)
        {
            // The parser's message can quote the file, and the file holds the ad network's key: only where it broke.
            Debug.LogWarning($"{FileName} couldn't be read (not valid JSON at line {(e.LineNumber ?? 0) + 1}): the store links and the ad network are off.");
            return new GameSettings();
        }
    }

    /// <summary>What is wrong with the ad network's settings, naming the setting but never its value.</summary>
    public IEnumerable<string> AdProblems()
    {
        if (!AdSettings.IsAppKey(AdAppKey)) yield return "the ad network's application key is not 70 lower-case letters";
        foreach (var (slot, zone) in AdZones)
            if (!AdSettings.IsZoneId(zone)) yield return $"the zone of the video slot {slot} is not 24 hexadecimal digits";
    }

    /// <summary>
    /// The settings in a JSON text; a key of the wrong kind throws <see cref="JsonException"/>. Read straight
    /// off the JSON reader (the serializer's reader cost every start about 20 ms of compiling), as the
    /// serializer read it: keys in any case, comments and trailing commas allowed, other keys skipped, the last
    /// of a repeated key kept, a null text kept as null; no zones at all (null) reads as none.
    /// </summary>
    public static GameSettings Parse(string json)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var settings = new GameSettings();
        if (!reader.Read()) throw new JsonException("The file holds no JSON value.", null, 0, 0);
        if (reader.TokenType == JsonTokenType.Null) return End(ref reader, bytes, settings);
        if (reader.TokenType != JsonTokenType.StartObject) throw WrongKind(bytes, ref reader);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            if (Is(key, nameof(StoreDetailsPageLink))) settings.StoreDetailsPageLink = Text(bytes, ref reader);
            else if (Is(key, nameof(StorePackageName))) settings.StorePackageName = Text(bytes, ref reader);
            else if (Is(key, nameof(StoreCommentPageLink))) settings.StoreCommentPageLink = Text(bytes, ref reader);
            else if (Is(key, nameof(MoreGamesFirstStoreLink))) settings.MoreGamesFirstStoreLink = Text(bytes, ref reader);
            else if (Is(key, nameof(MoreGamesSecondStoreLink))) settings.MoreGamesSecondStoreLink = Text(bytes, ref reader);
            else if (Is(key, nameof(AdAppKey))) settings.AdAppKey = Text(bytes, ref reader);
            else if (Is(key, nameof(NetKey))) settings.NetKey = Text(bytes, ref reader);
            else if (Is(key, nameof(DiscoveryAddress))) settings.DiscoveryAddress = Text(bytes, ref reader);
            else if (Is(key, nameof(NetPort)))
                settings.NetPort = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int port) ? port : throw WrongKind(bytes, ref reader);
            else if (Is(key, nameof(AdZones))) settings.AdZones = Zones(bytes, ref reader);
            else reader.Skip();
        }
        return End(ref reader, bytes, settings);
    }

    static bool Is(string key, string name) => string.Equals(key, name, StringComparison.OrdinalIgnoreCase);

    static GameSettings End(ref Utf8JsonReader reader, byte[] bytes, GameSettings settings)
    {
        // Nothing may follow the object but white space and comments.
        if (reader.Read()) throw WrongKind(bytes, ref reader);
        return settings;
    }

    static string Text(byte[] bytes, ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString()!,
        JsonTokenType.Null => null!,
        _ => throw WrongKind(bytes, ref reader),
    };

    static Dictionary<string, string> Zones(byte[] bytes, ref Utf8JsonReader reader)
    {
        var zones = new Dictionary<string, string>(StringComparer.Ordinal);
        if (reader.TokenType == JsonTokenType.Null) return zones;
        if (reader.TokenType != JsonTokenType.StartObject) throw WrongKind(bytes, ref reader);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string slot = reader.GetString()!;
            reader.Read();
            zones[slot] = Text(bytes, ref reader);
        }
        return zones;
    }

    /// <summary>A value of the wrong kind, at the line it is on (counted from 0, as the reader counts).</summary>
    static JsonException WrongKind(byte[] bytes, ref Utf8JsonReader reader)
    {
        int lines = bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n');
        return new JsonException("A value is not of its setting's kind.", null, lines, null);
    }
}

/// <summary>
/// The settings file's reader, made at build time (so trimming and native builds keep it). The settings have
/// plain setters: a reader made at build time sets every init-only property, so a key left out would read as null.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
sealed partial class GameSettingsJson : JsonSerializerContext;

using System.Text.Json;
using Pelmore.Engine;

/// <summary>
/// The settings file shipped beside the game (settings.json): the ad network's application key and zones, and the
/// store pages. A missing or damaged file leaves the settings empty, so the ad network refuses to start and the
/// rate prompt opens nothing; the game itself runs on. The values are never logged.
/// </summary>
sealed class GameSettings
{
    public const string FileName = "settings.json";

    public AdSettings Ads { get; init; } = new();
    public StoreLinks Store { get; init; } = new();

    /// <summary>The running engine's settings, read from the file beside the game on first use.</summary>
    public static GameSettings Current
    {
        get
        {
            var engine = Engine.Current;
            var settings = engine.GetService<GameSettings>();
            if (settings == null)
            {
                settings = Load(Path.Combine(AppContext.BaseDirectory, FileName), engine.Log);
                engine.SetService(settings);
            }
            return settings;
        }
    }

    public static void Install(Engine engine, GameSettings settings) => engine.SetService(settings);

    public static GameSettings Load(string path, Log log)
    {
        try
        {
            return Parse(File.ReadAllText(path), log.Warning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The settings file {path} could not be read ({e.GetType().Name}); the ad network and the store links stay off");
            return new GameSettings();
        }
    }

    public static GameSettings Parse(string json, Action<string> warn)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            return new GameSettings { Ads = ReadAds(root, warn), Store = ReadStore(root) };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The message may quote the file, and the file holds the key: say where, not what.
            warn("The settings file is not valid JSON; the ad network and the store links stay off");
            return new GameSettings();
        }
    }

    static AdSettings ReadAds(JsonElement root, Action<string> warn)
    {
        if (!root.TryGetProperty("adNetwork", out var ads) || ads.ValueKind != JsonValueKind.Object) return new AdSettings();
        string key = Text(ads, "appKey");
        if (key != "" && !AdSettings.IsAppKey(key)) warn("The ad network's application key in the settings is not 70 lower-case letters");
        var zones = new Dictionary<string, string>(StringComparer.Ordinal);
        if (ads.TryGetProperty("zones", out var z) && z.ValueKind == JsonValueKind.Object)
        {
            foreach (var slot in z.EnumerateObject())
            {
                string zone = slot.Value.ValueKind == JsonValueKind.String ? slot.Value.GetString() ?? "" : "";
                if (!AdSettings.IsZoneId(zone)) warn($"The zone of the video slot {slot.Name} in the settings is not 24 hexadecimal digits");
                zones[slot.Name] = zone;
            }
        }
        return new AdSettings { AppKey = key, Zones = zones };
    }

    static StoreLinks ReadStore(JsonElement root)
    {
        if (!root.TryGetProperty("store", out var store) || store.ValueKind != JsonValueKind.Object) return new StoreLinks();
        return new StoreLinks { DetailsPage = Text(store, "detailsPage"), StorePackage = Text(store, "package"), CommentPage = Text(store, "commentPage") };
    }

    static string Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}

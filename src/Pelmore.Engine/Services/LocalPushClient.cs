using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmore.Engine;

/// <summary>
/// The push-notification service on the desktop: the topics the game is subscribed to are kept in
/// push-topics.json in the data folder, so a person can see which topic the game is on. Tests can make its
/// initialisation fail or keep it from becoming initialised.
/// </summary>
public sealed class LocalPushClient : IPushClient
{
    public const string FileName = "push-topics.json";


    readonly SortedSet<string> _topics = new(StringComparer.Ordinal);
    readonly Log? _log;
    bool _loaded;

    /// <summary>A client keeping its topics at <paramref name="path"/>; a null path keeps them in memory only.</summary>
    public LocalPushClient(string? path, Log? log = null)
    {
        FilePath = path;
        _log = log;
    }

    public string? FilePath { get; }

    /// <summary>Thrown by <see cref="Initialize"/> when set, as by a client whose platform services are missing.</summary>
    public Exception? InitializeFailure { get; set; }

    /// <summary>Whether a successful Initialize leaves the client initialised.</summary>
    public bool InitializeSucceeds { get; set; } = true;

    public int InitializeCalls { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The subscribed topics, in order.</summary>
    public IReadOnlyCollection<string> Topics
    {
        get
        {
            LoadOnce();
            return _topics;
        }
    }

    public void Initialize(bool showServicesDialog)
    {
        InitializeCalls++;
        if (InitializeFailure != null) throw InitializeFailure;
        LoadOnce();
        if (InitializeSucceeds) IsInitialized = true;
    }

    public void Subscribe(string topic)
    {
        LoadOnce();
        if (_topics.Add(topic)) Save();
    }

    public void Unsubscribe(string topic)
    {
        LoadOnce();
        if (_topics.Remove(topic)) Save();
    }

    void LoadOnce()
    {
        if (_loaded) return;
        _loaded = true;
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllText(FilePath), PushTopicsJson.Default.TopicsFile);
            foreach (var topic in file?.Topics ?? []) _topics.Add(topic);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log?.Warning($"The push topics in {FilePath} couldn't be read ({e.Message}); starting with none.");
        }
    }

    /// <summary>Written to a temporary file and renamed over the old one, so the file is always whole.</summary>
    void Save()
    {
        if (FilePath == null) return;
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            File.WriteAllText(tmp, JsonSerializer.Serialize(new TopicsFile { Topics = [.. _topics] }, PushTopicsJson.Default.TopicsFile) + "\n");
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"The push topics couldn't be written to {FilePath}: {e.Message}");
        }
    }

    internal sealed class TopicsFile
    {
        [JsonPropertyName("topics")]
        public string[] Topics { get; set; } = [];
    }
}

/// <summary>The topics file's reader and writer, made at build time (so trimming and native builds keep them).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(LocalPushClient.TopicsFile))]
internal sealed partial class PushTopicsJson : JsonSerializerContext;

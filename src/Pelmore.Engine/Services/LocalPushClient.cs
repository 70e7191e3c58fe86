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
    const string AsideMark = ".corrupt-";
    const int KeptAsideFiles = 5;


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

    /// <summary>Joins a topic; throws <see cref="IOException"/> when the file can't say so, and the topic is then not joined.</summary>
    public void Subscribe(string topic)
    {
        LoadOnce();
        if (!_topics.Add(topic)) return;
        try { Save(); }
        catch (IOException)
        {
            _topics.Remove(topic);
            throw;
        }
    }

    /// <summary>Leaves a topic; throws <see cref="IOException"/> when the file can't say so, and the topic is then kept.</summary>
    public void Unsubscribe(string topic)
    {
        LoadOnce();
        if (!_topics.Remove(topic)) return;
        try { Save(); }
        catch (IOException)
        {
            _topics.Add(topic);
            throw;
        }
    }

    /// <summary>
    /// Reads the topics once. Every topic that can be read is kept; a damaged file is copied aside, and whatever
    /// is not a plain file (a link, a pipe, a folder, a file far too large) moved aside unread, each with a log line.
    /// </summary>
    void LoadOnce()
    {
        if (_loaded) return;
        _loaded = true;
        if (FilePath == null) return;
        SafeFile.CleanUp(FilePath, AsideMark, KeptAsideFiles, _log, "the push topics");
        var read = SafeFile.Read(FilePath);
        switch (read.Status)
        {
            case SafeFile.ReadStatus.Read:
                var lost = new List<string>();
                var file = JsonSalvage.Read(read.Bytes, PushTopicsJson.Default.TopicsFile, lost);
                if (file == null || lost.Count > 0) TopicsOneByOne(read.Bytes, file);
                foreach (var topic in file?.Topics ?? []) _topics.Add(topic);
                if (lost.Count > 0 || file == null)
                    _log?.Warning($"The push topics in {FilePath} couldn't be read whole ({string.Join(", ", lost)}); {_topics.Count} topics were kept, and a copy of the file was kept as {SafeFile.KeepAside(FilePath, AsideMark, copy: true)}.");
                break;
            case SafeFile.ReadStatus.NotAPlainFile or SafeFile.ReadStatus.TooLarge:
                _log?.Warning($"The push topics in {FilePath} couldn't be read ({read.Problem}); it was moved to {SafeFile.KeepAside(FilePath, AsideMark)}, starting with none.");
                break;
            case SafeFile.ReadStatus.Failed:
                _log?.Warning($"The push topics in {FilePath} couldn't be read ({read.Problem}); starting with none.");
                break;
        }
    }

    /// <summary>A topics list with an entry of the wrong kind: the entries that are topics are kept.</summary>
    void TopicsOneByOne(byte[] bytes, TopicsFile? whole)
    {
        if (whole is { Topics.Length: > 0 }) return;
        try
        {
            using var doc = JsonDocument.Parse(JsonSalvage.WithoutByteOrderMark(bytes).ToArray());
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("topics", out var list) || list.ValueKind != JsonValueKind.Array) return;
            foreach (var t in list.EnumerateArray())
                if (t.ValueKind == JsonValueKind.String) _topics.Add(t.GetString()!);
        }
        catch (JsonException) { }
    }

    /// <summary>Written through the game's one safe writer, so the file is always whole; a failure is logged and thrown.</summary>
    void Save()
    {
        if (FilePath == null) return;
        try
        {
            SafeFile.Write(FilePath, System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new TopicsFile { Topics = [.. _topics] }, PushTopicsJson.Default.TopicsFile) + "\n"));
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            _log?.Warning($"The push topics couldn't be written to {FilePath}: {e.Message}");
            throw e as IOException ?? new IOException(e.Message, e);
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

using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pelmore.Engine;

/// <summary>
/// The analytics service on the desktop: every reported event waits in a buffer until the game asks for the
/// buffer to be sent, then goes as one JSON line (time, name, parameters) onto analytics.jsonl in the data
/// folder. A write that fails is logged once and the events stay buffered for the next send; the game never
/// notices.
/// </summary>
public sealed class LocalAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    /// <summary>Events kept while the file can't be written; the oldest go first beyond this.</summary>
    const int BufferLimit = 1000;

    // The file is read by people and tools, never embedded in a page: '+' in a time stays '+'.
    static readonly JsonWriterOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly List<byte[]> _buffer = new();
    readonly Func<DateTime> _now;
    readonly Log? _log;
    bool _failing;

    /// <summary>A client writing to <paramref name="path"/>, stamping events with <paramref name="now"/>; with a null path the events go nowhere.</summary>
    public LocalAnalyticsClient(string? path, Func<DateTime> now, Log? log = null)
    {
        FilePath = path;
        _now = now;
        _log = log;
    }

    public string? FilePath { get; }

    public int BufferedCount => _buffer.Count;

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (_buffer.Count >= BufferLimit) _buffer.RemoveAt(0);
        _buffer.Add(Line(new DateTimeOffset(_now()), name, parameters));
    }

    public void Flush()
    {
        if (_buffer.Count == 0) return;
        if (FilePath == null)
        {
            _buffer.Clear();
            return;
        }
        // One write for the whole buffer, so that a failure never leaves half of it behind to be written twice.
        using var block = new MemoryStream();
        foreach (var line in _buffer) block.Write(line);
        try
        {
            // Only into a plain file, and a write the disk breaks off is cut back to the last whole line.
            SafeFile.AppendLines(FilePath, block.GetBuffer().AsSpan(0, (int)block.Length));
            _buffer.Clear();
            _failing = false;
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            if (!_failing) _log?.Warning($"Analytics events couldn't be written to {FilePath}: {e.Message}");
            _failing = true;
        }
    }

    /// <summary>{"time":…,"name":…,"parameters":{…}} and a line end; whole numbers stay numbers, everything else is text.</summary>
    static byte[] Line(DateTimeOffset time, string name, IReadOnlyDictionary<string, object> parameters)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, Writing))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case int i: json.WriteNumber(key, i); break;
                    case long l: json.WriteNumber(key, l); break;
                    default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}


namespace Pelmore.Engine.Tests.Storage;

/// <summary>
/// Disk faults at the three moments the game touches the disk: its start (the log opens, the store
/// loads), a save, and a log line. The game runs on, nothing saved before is lost, the player is told.
/// </summary>
public sealed class DiskFaultTests : IDisposable
{
    readonly FaultyFolder _folder = new();

    string StorePath => Path.Combine(_folder.Path, KeyValueStore.FileName);
    string LogPath => Path.Combine(_folder.Path, "logs", "pelmore.log");

    /// <summary>
    /// The file a save trips over: the store itself, whose copy becomes the backup, when another program locks
    /// it; the backup when a folder stands in its way (the temporary files' names can't be foreseen); the
    /// folder's own files otherwise.
    /// </summary>
    string SaveTarget(DiskFault fault) => fault switch
    {
        DiskFault.LockedFile => StorePath,
        DiskFault.FolderInTheWay => StorePath + ".bak",
        _ => StorePath + ".tmp",
    };

    public static TheoryData<DiskFault> Faults => new() { DiskFault.FullDisk, DiskFault.ReadOnlyFolder, DiskFault.FolderInTheWay, DiskFault.LockedFile };

    Engine NewEngine(bool logToFile = true) => new(new EngineOptions { DataDirectory = _folder.Path, LogToConsole = false, LogToFile = logToFile });

    [SkippableTheory]
    [MemberData(nameof(Faults))]
    public void A_failed_save_keeps_the_last_good_one_tells_once_and_the_next_save_tries_again(DiskFault fault)
    {
        Skip.If(_folder.WhyNot(fault) != null, _folder.WhyNot(fault));
        // A disk with a file open for writing can't be turned read-only, so this log stays in memory.
        using var engine = NewEngine(logToFile: fault != DiskFault.ReadOnlyFolder);
        var store = engine.Store;
        store.SetInt("Coin", 100);
        Assert.True(store.Save());
        store.SetInt("Coin", 150);
        Assert.True(store.Save());

        _folder.Cause(fault, SaveTarget(fault));
        store.SetInt("Coin", 200);
        Assert.False(store.Save());
        store.SetInt("Coin", 250);
        Assert.False(store.Save());

        Assert.Equal(2, engine.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("The saved progress couldn't be written", StringComparison.Ordinal)));
        var notice = Assert.Single(store.TakeNotices());
        Assert.Equal(StoreNoticeKind.SaveFailed, notice.Kind);
        Assert.NotEqual("", notice.Detail);
        Assert.False(store.LastSaveSucceeded);
        Assert.Equal(250, store.GetInt("Coin")); // the game's values stay for the next try

        _folder.Clear(SaveTarget(fault));
        Assert.Equal(150, new KeyValueStore(StorePath).GetInt("Coin")); // the last good save, whole
        // (A folder in the way of the backup took the backup's place, and went with the fault.)
        if (fault != DiskFault.FolderInTheWay) Assert.Equal(100, new KeyValueStore(StorePath + ".bak").GetInt("Coin"));
        Assert.True(store.Save());
        Assert.Equal(250, new KeyValueStore(StorePath).GetInt("Coin"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp*"));

        // A later failure is a new one, and told again.
        _folder.Cause(fault, SaveTarget(fault));
        Assert.False(store.Save());
        Assert.Single(store.TakeNotices());
        _folder.Clear(SaveTarget(fault));
    }

    [SkippableFact]
    public void Settings_and_push_topics_on_a_full_disk_leave_no_temporary_file_and_are_written_once_there_is_room()
    {
        Skip.If(_folder.WhyNot(DiskFault.FullDisk) != null, _folder.WhyNot(DiskFault.FullDisk));
        using var engine = NewEngine(logToFile: false);
        var settings = DesktopSettings.Load(Path.Combine(_folder.Path, DesktopSettings.FileName), engine.Log);
        var push = new LocalPushClient(Path.Combine(_folder.Path, LocalPushClient.FileName), engine.Log);
        _folder.Cause(DiskFault.FullDisk, StorePath);
        settings.MusicVolume = 0.3f;
        Assert.False(settings.Save(engine.Log));
        Assert.Throws<IOException>(() => push.Subscribe("2026-05-01"));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.tmp*"));

        _folder.Clear(StorePath);
        Assert.True(settings.Save(engine.Log));
        push.Subscribe("2026-05-01");
        Assert.Equal(0.3f, DesktopSettings.Load(settings.FilePath).MusicVolume);
        Assert.Equal(["2026-05-01"], new LocalPushClient(push.FilePath).Topics);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.tmp*"));
    }

    [SkippableTheory]
    [MemberData(nameof(Faults))]
    public void A_start_on_a_faulty_disk_loads_what_was_saved_and_runs(DiskFault fault)
    {
        Skip.If(_folder.WhyNot(fault) != null, _folder.WhyNot(fault));
        using (var first = NewEngine())
        {
            first.Store.SetInt("Coin", 120);
            first.Store.Save();
        }
        _folder.Cause(fault, LogPath);
        if (fault != DiskFault.ReadOnlyFolder) _folder.Cause(fault, SaveTarget(fault));

        using var engine = NewEngine();
        for (int i = 0; i < 50; i++) engine.Log.Info("a line of the log: " + i);
        engine.Frame(1f / 60f);

        Assert.Equal(50, engine.Log.Lines.Count(l => l.Text.StartsWith("a line of the log", StringComparison.Ordinal)));
        // A store locked by another program can't be read: it stays in place, whole, and the run starts afresh, saying so.
        bool locked = fault == DiskFault.LockedFile;
        Assert.Equal(locked ? 0 : 120, engine.Store.GetInt("Coin"));
        if (locked) Assert.Single(engine.Store.TakeNotices(), n => n.Kind == StoreNoticeKind.ReadFailed);
        engine.Store.SetInt("Coin", 130);
        Assert.False(engine.Store.Save());
        Assert.Single(engine.Store.TakeNotices(), n => n.Kind == StoreNoticeKind.SaveFailed);
        engine.Dispose();
        _folder.Clear(SaveTarget(fault));
        Assert.Equal(120, new KeyValueStore(StorePath).GetInt("Coin"));
    }

    [SkippableFact]
    public void A_log_file_that_fails_mid_run_is_given_up_once_and_the_log_goes_on()
    {
        Skip.If(_folder.WhyNot(DiskFault.FullDisk, lasting: false) != null, _folder.WhyNot(DiskFault.FullDisk, lasting: false));
        using var engine = NewEngine();
        engine.Log.Info("before the disk filled up");
        _folder.Cause(DiskFault.FullDisk, LogPath);
        if (!_folder.OnTmpfs) engine.Log.OpenFile(LogPath); // now /dev/full

        for (int i = 0; i < 5000; i++) engine.Log.Info("a long line of the log that fills what room there was left: " + i);

        Assert.True(engine.Log.FileStopped);
        Assert.Equal(1, engine.Log.Lines.Count(l => l.Text.Contains("the log goes", StringComparison.Ordinal)));
        Assert.True(engine.Log.Contains("fills what room there was left: 4999"));
    }

    public void Dispose() => _folder.Dispose();
}

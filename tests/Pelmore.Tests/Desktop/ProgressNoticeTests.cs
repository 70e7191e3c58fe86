using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Desktop;

/// <summary>What the player sees of a disk that fails the saved progress: one notice box each time, a game that goes on, and a quit that asks first.</summary>
public sealed class ProgressNoticeTests : IDisposable
{
    readonly FaultyFolder _folder = new();
    readonly MatchHarness _match = new(goals: 0, minutes: 0);

    string StorePath => Path.Combine(_folder.Path, KeyValueStore.FileName);

    UIMessage_A[] Notices() => UISystem.m_Main!.m_UIStack
        .Where(o => o.Name == "UIMessage_A" && !o.IsDestroyed)
        .Select(o => o.GetComponent<UIMessage_A>()!).ToArray();

    static string Text(int index) => MessageTexts.Messages[index];

    void UseStore() => _match.Engine.Store = new KeyValueStore(StorePath, _match.Engine.Log);

    [SkippableTheory]
    [InlineData(DiskFault.FullDisk)]
    [InlineData(DiskFault.FolderInTheWay)]
    public void A_save_that_fails_shows_one_notice_with_the_reason_and_the_match_goes_on(DiskFault fault)
    {
        Skip.If(_folder.WhyNot(fault) != null, _folder.WhyNot(fault));
        UseStore();
        var storage = _match.Records.DataStorage;
        storage.Coin = 40;
        storage.SaveData();
        // The temporary file's name can't be foreseen: a folder stands in the backup's way instead.
        _folder.Cause(fault, StorePath + (fault == DiskFault.FolderInTheWay ? ".bak" : ".tmp"));

        storage.Coin = 60;
        storage.SaveData();
        float clock = _match.Control.MatchTimer;
        _match.Step(3);
        storage.Coin = 80;
        storage.SaveData();
        _match.Step(3);

        var box = Assert.Single(Notices());
        Assert.Equal(1, box.m_MessageType); // the notice with an ok button
        Assert.StartsWith(Text(MessageTexts.SaveFailed) + "\n", box.m_MessageText!.Value);
        Assert.True(box.m_MessageText.Value.Length > Text(MessageTexts.SaveFailed).Length + 5, "the reason is on the second line");
        Assert.True(_match.Control.MatchTimer > clock, "the match clock runs on");
        Assert.Equal(80, storage.Coin);

        box.BtnClick("ok");
        _folder.Clear(StorePath + (fault == DiskFault.FolderInTheWay ? ".bak" : ".tmp"));
        storage.SaveData();
        _match.Step(2);
        Assert.Empty(Notices());
        Assert.Equal(80, new KeyValueStore(StorePath).GetInt("Coin"));
    }

    [Fact]
    public void A_damaged_store_with_no_backup_is_told_once_with_where_its_copy_was_kept()
    {
        File.WriteAllText(StorePath, "not a store");
        UseStore();
        _match.Step(2);

        var box = Assert.Single(Notices());
        var lines = box.m_MessageText!.Value.Split('\n');
        Assert.Equal(Text(MessageTexts.ProgressReadFailed), lines[0]);
        Assert.Equal(_folder.Path + Path.DirectorySeparatorChar, lines[1]); // the folder, then the name: a path doesn't wrap
        Assert.StartsWith(KeyValueStore.FileName + ".corrupt-", lines[2]);
        Assert.True(File.Exists(lines[1] + lines[2]), lines[1] + lines[2]);

        _match.Engine.Scenes.LoadNow(_match.Engine.Scenes.ActiveSceneName);
        _match.Step(2);
        Assert.Empty(Notices()); // told once, not again in the next scene
    }

    // Quitting with progress the disk doesn't hold: one more save, and when that fails the player is told what would be lost first.

    DataStorage Progress()
    {
        UseStore();
        var storage = _match.Records.DataStorage;
        storage.Coin = 40;
        storage.SaveData();
        return storage;
    }

    [SkippableFact]
    public void A_full_disk_at_quit_is_told_with_the_coins_and_the_reason_and_the_next_start_with_room_saves()
    {
        Skip.If(_folder.WhyNot(DiskFault.FullDisk) != null, _folder.WhyNot(DiskFault.FullDisk));
        var storage = Progress();
        _folder.Cause(DiskFault.FullDisk, StorePath);
        storage.Coin = 100;
        storage.SaveData();
        _match.Step(2);
        foreach (var notice in Notices()) notice.BtnClick("ok");
        _match.Step(2);

        Application.Quit();
        _match.Step(2);
        Assert.False(_match.Engine.Platform.QuitRequested);
        var box = Assert.Single(Notices());
        Assert.Equal(0, box.m_MessageType); // yes (quit all the same) or no (stay)
        string text = box.m_MessageText!.Value;
        Assert.StartsWith(MessageTexts.Messages[MessageTexts.UnsavedAtQuit] + "\n", text);
        Assert.Contains("Coin 40 → 100", text);
        Assert.True(text.Split('\n').Length >= 3, "the reason is on a line of its own");

        // Staying keeps the game running with everything in memory; asking again asks again.
        box.BtnClick("no");
        _match.Step(2);
        Assert.False(_match.Engine.Platform.QuitRequested);
        Assert.Equal(100, storage.Coin);
        Application.Quit();
        _match.Step(2);
        Assert.Single(Notices()).BtnClick("yes");
        Assert.True(_match.Engine.Platform.QuitRequested);

        // The next start, with room again, has the last good save and saves as ever.
        _folder.Clear(StorePath);
        var next = new KeyValueStore(StorePath);
        Assert.Equal(40, next.GetInt("Coin"));
        next.SetInt("Coin", 55);
        Assert.True(next.Save());
        Assert.Equal(55, new KeyValueStore(StorePath).GetInt("Coin"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp*"));
    }

    [SkippableFact]
    public void A_save_that_failed_is_tried_again_before_quitting_and_the_quit_goes_ahead_when_it_works()
    {
        Skip.If(_folder.WhyNot(DiskFault.FullDisk) != null, _folder.WhyNot(DiskFault.FullDisk));
        var storage = Progress();
        _folder.Cause(DiskFault.FullDisk, StorePath);
        storage.Coin = 70;
        storage.SaveData();
        _folder.Clear(StorePath);

        Application.Quit();
        Assert.True(_match.Engine.Platform.QuitRequested);
        Assert.Equal(70, new KeyValueStore(StorePath).GetInt("Coin"));
    }

    [Fact]
    public void With_nothing_unsaved_the_quit_is_at_once()
    {
        UseStore();
        _match.Records.DataStorage.SaveData();
        Application.Quit();
        Assert.True(_match.Engine.Platform.QuitRequested);
    }

    public void Dispose()
    {
        _match.Dispose();
        _folder.Dispose();
    }
}

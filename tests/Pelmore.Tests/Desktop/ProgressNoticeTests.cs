using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

/// <summary>What the player sees of a disk that fails the saved progress: one notice box each time, and a game that goes on.</summary>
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
        _folder.Cause(fault, StorePath + ".tmp");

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
        _folder.Clear(StorePath + ".tmp");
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

    public void Dispose()
    {
        _match.Dispose();
        _folder.Dispose();
    }
}

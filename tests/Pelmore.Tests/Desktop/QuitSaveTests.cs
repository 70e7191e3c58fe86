/*
 * Plays out quitting a match whose progress may not be on disk, with a real key-value file inside
 * a folder that can be made to fail. Each test first gives the engine a file-backed store, then
 * saves, breaks or mends the disk, and calls Application.Quit. The outcome is read from three
 * places: the platform's QuitRequested flag, the message boxes on the UI stack, and the file
 * opened again through a fresh KeyValueStore.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Desktop;

/// <summary>Quitting with progress the disk doesn't hold: one more save, and when that fails the player is told what would be lost first.</summary>
public sealed class QuitSaveTests : IDisposable
{
    readonly FaultyFolder _folder = new();
    readonly MatchHarness _match = new(goals: 0, minutes: 0);

    string StorePath => Path.Combine(_folder.Path, KeyValueStore.FileName);

    /// <summary>
    /// Destroyed boxes are left out because the stack may still list one that was just answered;
    /// Assert.Single on the result then counts open boxes only.
    /// </summary>
    UIMessage_A[] Boxes() => UISystem.m_Main!.m_UIStack
        .Where(o => o.Name == "UIMessage_A" && !o.IsDestroyed)
        .Select(o => o.GetComponent<UIMessage_A>()!).ToArray();

    /// <summary>
    /// Leaves 40 coins on disk as the last good save. The store is swapped before DataStorage is
    /// used, so the coins land in the folder whose faults the test controls.
    /// </summary>
    DataStorage Progress()
    {
        _match.Engine.Store = new KeyValueStore(StorePath, _match.Log);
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
        // The failed save can raise notices of its own. They are closed here so that the single
        // box found after Quit is the quit question.
        foreach (var notice in Boxes()) notice.BtnClick("ok");
        _match.Step(2);

        Application.Quit();
        _match.Step(2);
        Assert.False(_match.Engine.Platform.QuitRequested);
        var box = Assert.Single(Boxes());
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
        Assert.Single(Boxes()).BtnClick("yes");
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
        // Room is back but nobody saves again, so only the retry made by Quit can put 70 in the
        // file.
        _folder.Clear(StorePath);

        Application.Quit();
        // No Step comes between Quit and this check: the retry and the decision both happen inside
        // the call.
        Assert.True(_match.Engine.Platform.QuitRequested);
        Assert.Equal(70, new KeyValueStore(StorePath).GetInt("Coin"));
    }

    [Fact]
    public void With_nothing_unsaved_the_quit_is_at_once()
    {
        _match.Engine.Store = new KeyValueStore(StorePath, _match.Log);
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

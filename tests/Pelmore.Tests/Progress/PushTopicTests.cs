/*
 * Checks the daily push topic, which is named after the local date and switched about five seconds
 * after the menu scene starts. A Launch stands for one run of the game, and launches sharing a
 * folder act as restarts. The tests compare three records of the topic: the log lines, the date in
 * the store and the push client's own topics. When a switch fails, the stored date must stay old,
 * because a later scene start relies on it to try again.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Progress;

public sealed class PushTopicTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps the saved dates and topics of one test out of the
    /// next.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-push-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>One launch of the game on a given local date, with the local clients in the test's data folder.</summary>
    sealed class Launch : IDisposable
    {
        /// <summary>
        /// The scripted clock goes in after the local clients and before a scene is loaded, so the
        /// scene sees the given date. Records start fresh in every launch, which means that an
        /// earlier date can only come from the folder.
        /// </summary>
        public Launch(string dir, DateTime now)
        {
            Host = new HeadlessHost(new EngineOptions { DataDirectory = dir, LogToConsole = false, LogToFile = false }) { FrameTime = 0.02f };
            LocalClients.Install(Host.Engine, dir);
            Clock = new ScriptedClock(now);
            Host.Engine.Platform.LocalClock = Clock;
            Records = GameRecords.Install(Host.Engine, GameRecords.CreateFresh());
            Game.RegisterScenes(Host.Engine);
        }

        public HeadlessHost Host { get; }
        public ScriptedClock Clock { get; }
        public GameRecords Records { get; }
        /// <summary>
        /// The cast holds only while the local client is installed; a test that swaps in another
        /// client must keep its own reference.
        /// </summary>
        public LocalPushClient Push => (LocalPushClient)Host.Engine.Platform.Push;
        public Log Log => Host.Engine.Log;
        /// <summary>
        /// Reads the saved date itself, which can differ from the field in the records; a missing
        /// key gives an empty string.
        /// </summary>
        public string Stored => Host.Engine.Store.GetString("m_SubscribeDate", "");

        /// <summary>Starts the menu scene and runs <paramref name="seconds"/> of game time in it.</summary>
        public void StartScene(float seconds = 5.1f)
        {
            // The default run of 5.1 seconds ends just after the five-second switch. Calling this
            // again in the same launch counts as a new scene start.
            Host.Engine.Scenes.LoadNow(MainScene.Name);
            Host.RunSeconds(seconds);
        }

        /// <summary>
        /// A screen already asked to be destroyed may still be on the stack, so it doesn't count as
        /// shown.
        /// </summary>
        public bool MenuShown => UISystem.m_Main!.m_UIStack.Any(s => s.Name == "MainMenuUI" && !s.IsDestroyRequested);

        /// <summary>
        /// Keeps only the lines for joining and leaving topics, in the order logged, so tests can
        /// compare whole sequences.
        /// </summary>
        public string[] PushLines() =>
            [.. Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Subscription To ", StringComparison.Ordinal) || t.StartsWith("Unsubscription To ", StringComparison.Ordinal))];

        public void Dispose() => Host.Dispose();
    }

    static readonly DateTime Morning = new(2026, 3, 21, 9, 30, 0, DateTimeKind.Local);

    string[] TopicsFile() => File.ReadAllLines(Path.Combine(_dir, LocalPushClient.FileName));

    [Fact]
    public void The_topic_of_today_is_joined_five_seconds_after_the_scene_starts_and_only_once_that_day()
    {
        using var game = new Launch(_dir, Morning);
        // Stops 0.1 seconds short of the switch: the client has been initialised, but no topic is
        // touched. The further 0.2 seconds below crosses the five-second mark.
        game.StartScene(4.9f);
        Assert.Empty(game.PushLines());
        Assert.Equal(1, game.Push.InitializeCalls);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(["Subscription To 2026-03-21"], game.PushLines());
        Assert.Equal("2026-03-21", game.Stored);
        Assert.Equal(["2026-03-21"], game.Push.Topics);

        // 09:30 plus 14 hours is 23:30 on the same date, so the second scene start has nothing to
        // switch.
        game.Clock.Advance(TimeSpan.FromHours(14));
        game.StartScene(10);

        Assert.Equal(["Subscription To 2026-03-21"], game.PushLines());
        Assert.Equal(["2026-03-21"], game.Push.Topics);
    }

    [Theory]
    [InlineData("2026-03-21 09:30", "2026-03-22 08:00", "next day")]
    [InlineData("2026-12-31 23:59", "2027-01-01 00:01", "year boundary")]
    [InlineData("2026-03-21 09:30", "2025-11-02 09:30", "device date set back")]
    [InlineData("2026-03-21 09:30", "2026-08-15 09:30", "device date set forward")]
    public void On_another_day_the_old_topic_is_left_and_todays_joined_and_stored_also_across_a_restart(string first, string second, string label)
    {
        var day1 = DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        var day2 = DateTime.Parse(second, System.Globalization.CultureInfo.InvariantCulture);
        string topic1 = day1.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        string topic2 = day2.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        // The old topic is left before the new one is joined. For the first row that is leaving
        // 2026-03-21, then joining 2026-03-22; a date set back is handled the same way, since the
        // dates need only differ.
        string[] expected = [$"Unsubscription To {topic1}", $"Subscription To {topic2}"];

        // In one run: the date changes between two scene starts.
        using (var game = new Launch(Path.Combine(_dir, "one-run"), day1))
        {
            game.StartScene();
            game.Clock.Now = day2;
            game.StartScene();
            // The first line is day one's own subscription, so it's skipped. The restart case
            // below needs no skip, because each launch has its own log.
            Assert.True(expected.SequenceEqual(game.PushLines().Skip(1)), label);
            Assert.Equal(topic2, game.Stored);
            Assert.Equal([topic2], game.Push.Topics);
        }

        // Across a restart of the game.
        using (var game = new Launch(_dir, day1))
            game.StartScene();
        // This launch knows day one only through the files in the shared folder.
        using (var game = new Launch(_dir, day2))
        {
            game.StartScene();
            Assert.True(expected.SequenceEqual(game.PushLines()), label);
            Assert.Equal(topic2, game.Records.DataStorage.m_SubscribeDate);
            Assert.Equal(topic2, game.Stored);
        }
        // The quotes make the search match a whole topic name in the file.
        Assert.Contains($"\"{topic2}\"", string.Join("\n", TopicsFile()));
        Assert.DoesNotContain($"\"{topic1}\"", string.Join("\n", TopicsFile()));
    }

    [Fact]
    public void A_failing_initialisation_is_logged_with_its_stack_trace_and_the_scene_goes_on()
    {
        using var game = new Launch(_dir, Morning);
        // The failure is set before the scene starts, so that the first initialisation already
        // throws.
        game.Push.InitializeFailure = new InvalidOperationException("no push services on this device");
        game.StartScene(1);

        var lines = game.Log.Lines.Select(l => l.Text).ToList();
        int message = lines.FindIndex(t => t.Contains("no push services on this device", StringComparison.Ordinal));
        Assert.True(message >= 0);
        // The stack trace must come directly after the message, and the length check rules out a
        // bare prefix.
        Assert.StartsWith("Error StackTrace: ", lines[message + 1], StringComparison.Ordinal);
        Assert.True(lines[message + 1].Length > "Error StackTrace: ".Length, "the stack trace is written");
        Assert.True(game.MenuShown);

        // After five seconds it is tried once more, and the topic is left alone.
        game.Host.RunSeconds(20);
        // One call comes at the scene start and one at the five-second mark; the remaining time
        // brings no more.
        Assert.Equal(2, game.Push.InitializeCalls);
        Assert.Empty(game.PushLines());
        Assert.Equal("", game.Stored);
        Assert.Equal(MainScene.Name, game.Host.Engine.Scenes.ActiveSceneName);
        Assert.True(game.MenuShown);
    }

    [Fact]
    public void A_client_not_initialised_after_five_seconds_changes_nothing_until_the_next_scene_start()
    {
        using (var first = new Launch(_dir, Morning))
            first.StartScene();
        using var game = new Launch(_dir, Morning.AddDays(1));
        // Here initialisation doesn't throw, but the client stays uninitialised.
        game.Push.InitializeSucceeds = false;
        game.StartScene();
        // Counted after the five-second mark has passed, so a save made by a later retry would
        // show as a difference.
        int saves = game.Host.Engine.Store.SaveCount;
        game.Host.RunSeconds(20);

        Assert.Empty(game.PushLines());
        Assert.Equal(2, game.Push.InitializeCalls);
        Assert.Equal(saves, game.Host.Engine.Store.SaveCount);
        Assert.Equal("2026-03-21", game.Records.DataStorage.m_SubscribeDate);
        Assert.Equal(["2026-03-21"], game.Push.Topics);

        game.Push.InitializeSucceeds = true;
        // A new scene start is what brings the switch about, with the old date still there to name
        // the topic to leave.
        game.StartScene();
        Assert.Equal(["Unsubscription To 2026-03-21", "Subscription To 2026-03-22"], game.PushLines());
    }

    /// <summary>A push service that starts but refuses every topic change.</summary>
    sealed class RefusingPush : IPushClient
    {
        public bool IsInitialized { get; private set; }
        public void Initialize(bool showServicesDialog) => IsInitialized = true;
        /// <summary>
        /// Only joining fails. Leaving a topic returns normally, so the switch breaks halfway,
        /// after the old topic was given up.
        /// </summary>
        public void Subscribe(string topic) => throw new IOException("the service is unreachable");
        public void Unsubscribe(string topic) { }
    }

    [Fact]
    public void A_refused_subscription_keeps_the_old_date_so_the_next_start_tries_again()
    {
        using (var first = new Launch(_dir, Morning))
            first.StartScene();
        using var game = new Launch(_dir, Morning.AddDays(1));
        // Taken before the swap, because game.Push casts to the local client and would throw while
        // RefusingPush is installed.
        var working = game.Push;
        game.Host.Engine.Platform.Push = new RefusingPush();
        game.StartScene();

        Assert.True(game.Log.Contains("the service is unreachable"));
        Assert.True(game.Log.Contains("Error StackTrace: "));
        Assert.Equal("2026-03-21", game.Stored);

        game.Host.Engine.Platform.Push = working;
        game.StartScene();
        Assert.Equal("2026-03-22", game.Stored);
        // The local client never saw the first attempt to leave the old topic, so this also shows
        // that the retry leaves it again.
        Assert.Equal(["2026-03-22"], working.Topics);
    }

    [SkippableFact]
    public void When_the_topics_file_can_t_be_written_the_stored_date_stays_and_the_next_start_switches()
    {
        using var folder = new FaultyFolder();
        Skip.If(folder.WhyNot(DiskFault.FullDisk) != null, folder.WhyNot(DiskFault.FullDisk));
        string file = Path.Combine(folder.Path, LocalPushClient.FileName);
        using (var first = new Launch(folder.Path, Morning))
            first.StartScene();
        // The fault comes after the first launch, which needs to write the topics file, and it's
        // aimed at that file alone.
        folder.Cause(DiskFault.FullDisk, file);
        using (var game = new Launch(folder.Path, Morning.AddDays(1)))
        {
            game.StartScene();
            // The topic file can't say the new topic, so the store doesn't either.
            Assert.True(game.Log.Contains("Push topic switch failed: "));
            Assert.Equal("2026-03-21", game.Stored);
            // The refused topic mustn't linger in the client's memory either, or it would disagree
            // with the file.
            Assert.DoesNotContain("2026-03-22", game.Push.Topics);
        }
        folder.Clear(file);
        // The same date as in the failed launch: the old stored date alone is enough to make the
        // switch happen now.
        using var next = new Launch(folder.Path, Morning.AddDays(1));
        next.StartScene();
        Assert.Equal("2026-03-22", next.Stored);
        Assert.Contains("\"2026-03-22\"", File.ReadAllText(file));
        Assert.DoesNotContain("\"2026-03-21\"", File.ReadAllText(file));
    }
}

/*
 * Checks the analytics events at two levels. The table-driven test calls the reporting behaviour
 * directly and compares what reaches a recording client, including value types and flushes, with
 * an exact list. The other test plays a one-goal match through the harness and reads the lines the
 * local client wrote to disk. The two share only the fixture's temporary directory field, which
 * just the match test fills.
 */
using System.Text.Json;
using Pelmore.Engine;

namespace Pelmore.Tests.Progress;

public sealed class AnalyticsEventsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own directory name.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The report cases never hand this directory to the host, so it may not exist.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>What the game asked of the service, in order: each event with its parameters and their kinds, and each flush.</summary>
    sealed class CallRecorder : IAnalyticsClient
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Flattens an event to one comparable string, as in "Level Finish {LevelNumber=5:int,
        /// result=lose:text}". Parameters keep their enumeration order, so a changed order fails
        /// the comparison too.
        /// </summary>
        public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
            Calls.Add(name + " {" + string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}:{Kind(p.Value)}")) + "}");

        public void Flush() => Calls.Add("flush");

        /// <summary>
        /// The kind is recorded because the number 3 and the text "3" would otherwise print alike.
        /// </summary>
        static string Kind(object value) => value switch { int => "int", string => "text", _ => value.GetType().Name };
    }

    /// <summary>Calls of the behaviour as "Operation argument…", and what the service is asked as a result.</summary>
    public static TheoryData<string[], string[]> Reports => new()
    {
        { ["SendLevelStart 3"], ["Level Start {LevelNumber=3:int}", "flush"] },
        { ["SendLevelEnd 5 false"], ["Level Finish {LevelNumber=5:int, result=lose:text}", "flush"] },
        { ["SendLevelEnd 0 true"], ["Level Finish {LevelNumber=0:int, result=win:text}", "flush"] },
        { ["SendPurchasedHats 1"], ["Purchased Hats {Purchased Hat=Dastmal Sar Banafsh:text}", "flush"] },
        { ["SendPurchasedHats 9"], ["Purchased Hats {Purchased Hat=Dastmal Sar Ghermez:text}", "flush"] },
        { ["SendPurchasedHats 0"], ["Purchased Hats {}", "flush"] },
        { ["SendPurchasedHats 10"], ["Purchased Hats {}", "flush"] },
        { ["SendPurchasedHats -1"], ["Purchased Hats {}", "flush"] },
        { ["SendPurchasedEquipment 15"], [] },
        { ["SendPurchasedEquipment 22"], [] },
        {
            ["SendLevelStart 1", "SendPurchasedHats 4", "SendLevelEnd 1 true"],
            ["Level Start {LevelNumber=1:int}", "flush", "Purchased Hats {Purchased Hat=Kaboyi:text}", "flush",
             "Level Finish {LevelNumber=1:int, result=win:text}", "flush"]
        },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_sends_its_event_with_exact_names_and_kinds_and_flushes_it_alone(string[] calls, string[] expected)
    {
        using var host = new HeadlessHost();
        var recorder = new CallRecorder();
        // The recorder goes in before the behaviour is created, so nothing it reports can reach
        // another client.
        host.Engine.Platform.Analytics = recorder;
        var events = new GameObject("AppMetricaLogingEvents").AddComponent<AppMetricaLogingEvents>();
        Assert.Same(events, AppMetricaLogingEvents.m_Current);

        foreach (var call in calls)
        {
            // "SendLevelEnd 5 false" splits into the operation, the number and the outcome; only
            // SendLevelEnd has a third word.
            var words = call.Split(' ');
            int number = int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture);
            switch (words[0])
            {
                case "SendLevelStart": events.SendLevelStart(number); break;
                case "SendLevelEnd": events.SendLevelEnd(number, bool.Parse(words[2])); break;
                case "SendPurchasedHats": events.SendPurchasedHats(number); break;
                case "SendPurchasedEquipment": events.SendPurchasedEquipment(number); break;
                // A misspelt operation in the table fails loudly instead of passing as a call that
                // sent nothing.
                default: throw new ArgumentException(call);
            }
        }

        Assert.Equal(expected, recorder.Calls);
    }

    [Theory]
    [InlineData(2, true, "win")]
    [InlineData(3, false, "lose")]
    public void A_match_writes_exactly_a_level_start_and_a_level_finish_line(int stadium, bool firstScores, string result)
    {
        using var m = new MatchHarness(goals: 1, stadium: stadium, dataDir: _dir);
        // The first side scores in goal2 and concedes in goal1, so the choice of goal decides
        // between win and lose. With the limit at one goal, a single ball ends the match.
        var goal = firstScores ? m.Control.goal2! : m.Control.goal1!;
        m.PlaceBall(goal.bound.Center);
        m.Step();
        // The end of the match comes some time after the goal, so the match runs on before its
        // state is checked.
        m.Until(m.Control.StateTime + 4f);
        Assert.Equal(GameStates.End, m.Control.GameState);

        // Read while the match is still alive, so both lines must have reached the disk without
        // waiting for disposal.
        var lines = File.ReadAllLines(Path.Combine(_dir, LocalAnalyticsClient.FileName));
        Assert.Equal(2, lines.Length);
        var start = JsonDocument.Parse(lines[0]).RootElement;
        var finish = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("Level Start", start.GetProperty("name").GetString());
        Assert.Equal("Level Finish", finish.GetProperty("name").GetString());
        foreach (var line in new[] { start, finish })
        {
            var level = line.GetProperty("parameters").GetProperty("LevelNumber");
            // The kind is checked on its own so that a stadium written as text is reported as
            // such.
            Assert.Equal(JsonValueKind.Number, level.ValueKind);
            Assert.Equal(stadium, level.GetInt32());
        }
        Assert.Equal(result, finish.GetProperty("parameters").GetProperty("result").GetString());
    }
}

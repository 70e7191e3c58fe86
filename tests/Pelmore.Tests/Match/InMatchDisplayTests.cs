/*
 * Checks the display laid over a running match: clock, scores, power buttons and announcements,
 * the forfeit, the layout at several window sizes, and pausing. Each test builds its own
 * MatchHarness, changes the match or calls the display's button methods, steps, and reads the
 * panels and texts back. Display fetches the current SoccerInGameUI anew at each call, which
 * matters because pausing destroys one display and resuming makes another.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class InMatchDisplayTests
{
    /// <summary>
    /// Fails with the frame count when there is no display, which says more than a null reference
    /// further on.
    /// </summary>
    static SoccerInGameUI Display(MatchHarness m) => SoccerInGameUI.Current ?? throw new InvalidOperationException($"no display after {m.Engine.Clock.FrameCount} frames");

    [Fact]
    public void The_first_drawn_frame_shows_no_hidden_panel()
    {
        // The display is made during the scene's first frame and starts in the next one: what the
        // first frame draws must already be the finished display, not its panels stacked open.
        using var m = new MatchHarness();
        var ui = Display(m);
        Assert.False(ui.m_ExitMessage!.ActiveSelf);
        Assert.False(ui.m_CurrentPowerPanel!.GameObject.ActiveSelf);
        Assert.False(ui.m_ExtraTimePanel!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The fraction is cut off toward zero: 180 - 0.3 = 179.7 shows 179, and 180 - 179.6 = 0.4
    /// shows 0. Past the end the clock goes negative by the same rule, so 0 - 12.5 shows -12 and
    /// not -13.
    /// </summary>
    [Theory]
    [InlineData(3, 0.3f, "179")]
    [InlineData(3, 179.6f, "0")]
    [InlineData(1, 60f, "0")]
    [InlineData(0, 12.5f, "-12")]
    public void The_clock_shows_whole_seconds_left(int minutes, float elapsed, string shown)
    {
        using var m = new MatchHarness(minutes: minutes);
        m.PlaceBall(new Vector3(0, 0.3f, 6));
        // One frame short, because the step that follows adds it back before the clock is shown.
        m.Control.MatchTimer = elapsed - MatchHarness.Frame;
        m.Step();
        Assert.Equal(shown, Display(m).m_GameTime!.Value);
    }

    [Fact]
    public void The_scores_follow_the_match()
    {
        using var m = new MatchHarness();
        m.Control.Scores = [2, 5];
        m.Step();
        Assert.Equal("2", Display(m).m_ScoreTexts[0].Value);
        Assert.Equal("5", Display(m).m_ScoreTexts[1].Value);
    }

    /// <summary>
    /// There are six buttons for three powers: 0 to 2 belong to the first footballer and 3 to 5 to
    /// the second. Unlocking power 1 therefore shows buttons 1 and 4.
    /// </summary>
    [Theory]
    [InlineData(new bool[] { false, false, false }, new[] { false, false, false, false, false, false })]
    [InlineData(new bool[] { false, true, false }, new[] { false, true, false, false, true, false })]
    [InlineData(new bool[] { true, true, true }, new[] { true, true, true, true, true, true })]
    public void A_power_button_shows_for_each_unlocked_power(bool[] unlocked, bool[] shown)
    {
        using var m = new MatchHarness();
        for (int i = 0; i < 3; i++) m.Records.Contents.m_Powers[i].m_Unlocked = unlocked[i];
        m.Step();
        Assert.Equal(shown, Display(m).m_PowerButtons.Select(b => b.GameObject.ActiveSelf).ToArray());
    }

    [Fact]
    public void A_power_button_arms_its_footballers_next_kick_and_announces_it()
    {
        using var m = new MatchHarness();
        foreach (var p in m.Records.Contents.m_Powers) p.m_Unlocked = true;
        m.Step();
        var ui = Display(m);
        // Button 4 is 3 + 1, the second footballer's power 1. The first footballer must stay at
        // -1, which means no power is armed.
        ui.m_PowerButtons[4].GetComponent<Button>()!.Click();
        Assert.Equal(1, m.P1.currentPowerId);
        Assert.Equal(-1, m.P0.currentPowerId);
        // Pressing button 2 and then button 0 leaves power 0 armed: the later press replaces the
        // earlier one.
        ui.m_PowerButtons[2].GetComponent<Button>()!.Click();
        ui.m_PowerButtons[0].GetComponent<Button>()!.Click();
        Assert.Equal(0, m.P0.currentPowerId);
        m.Step();
        Assert.True(ui.m_CurrentPowerPanel!.GameObject.ActiveSelf);
        Assert.True(ui.m_ExtraTimePanel!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 4f)]
    [InlineData(2, 8f)]
    public void The_announcement_stays_for_its_powers_time(int power, float seconds)
    {
        using var m = new MatchHarness();
        m.Step();
        var ui = Display(m);
        ui.ShowPower(power);
        float start = Time.Elapsed;
        // Looked at 0.05 seconds either side of the limit: power 1 must still be announced at 3.95
        // seconds and gone at 4.05. The extra time panel opens for power 0 alone.
        m.Until(start + seconds - 0.05f);
        Assert.True(ui.m_CurrentPowerPanel!.GameObject.ActiveSelf);
        Assert.Equal(power == 0, ui.m_ExtraTimePanel!.GameObject.ActiveSelf);
        m.Until(start + seconds + 0.05f);
        Assert.False(ui.m_CurrentPowerPanel.GameObject.ActiveSelf);
        Assert.False(ui.m_ExtraTimePanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_forfeit_takes_50_coins_saves_and_leaves_once()
    {
        using var m = new MatchHarness();
        m.Step();
        // Fewer coins than the forfeit costs, to show that the balance may go below zero: 30 - 50
        // = -20. A second charge would make it -70.
        m.Records.DataStorage.Coin = 30;
        var ui = Display(m);
        ui.BtnExit();
        Assert.True(ui.m_ExitMessage!.ActiveSelf);
        ui.Btn_ExitGameYes();
        ui.Btn_ExitGameYes();
        Assert.Equal(-20, m.Records.DataStorage.Coin);
        Assert.True(m.Records.GameplayData.m_GameEnded);
        Assert.Equal(1, m.Records.GameplayData.m_GameEndResult);
        // Fresh records load the balance again, which proves that it was saved and not only
        // changed in memory.
        var reloaded = GameRecords.CreateFresh().DataStorage;
        reloaded.LoadData();
        Assert.Equal(-20, reloaded.Coin);
        // Three presses but two sounds: opening the question and the first yes. The second yes
        // must be ignored altogether.
        Assert.Equal(2, m.Played("pop4"));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(700, 900)]
    public void The_scoreboard_stays_clear_of_the_pause_and_exit_buttons(int width, int height)
    {
        using var m = new MatchHarness();
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Step(2);
        var rects = Display(m).GameObject.GetComponentsInChildren<RectTransform>();
        RectF Of(string name) => rects.First(r => r.GameObject.Name == name).ScreenRect;
        var board = Of("Scoreboard");
        // Edges may touch but not overlap. The portrait window is the tightest case, with only 700
        // pixels for the board and both buttons.
        Assert.True(board.X >= Of("BtnPause").XMax && board.XMax <= Of("BtnExit").X,
            $"the scoreboard {board} meets the corner buttons {Of("BtnPause")} {Of("BtnExit")} in a window {width}x{height}");
    }

    [Fact]
    public void The_exit_question_stands_clear_of_its_buttons()
    {
        using var m = new MatchHarness();
        m.Step();
        var ui = Display(m);
        ui.BtnExit();
        m.Step();
        RectF Of(string name) => ui.m_ExitMessage!.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == name).ScreenRect;
        var question = Of("Question");
        // Screen Y grows downward here, so the question's YMax is its lower edge and must not pass
        // the top of either button.
        foreach (var button in new[] { "BtnYes", "BtnNo" })
            Assert.True(question.YMax <= Of(button).Y, $"the question {question} runs into {button} {Of(button)}");
    }

    [Fact]
    public void Pausing_removes_the_display_and_resuming_brings_a_fresh_one_with_the_exit_panel_closed()
    {
        using var m = new MatchHarness();
        m.Step();
        var first = Display(m);
        // The exit question is left open on purpose before pausing, so that finding it closed
        // afterwards shows that nothing was carried over to the new display.
        first.BtnExit();
        first.BtnPause();
        m.Step();
        Assert.Equal(0, m.Shown("SoccerInGameUI"));
        Assert.Equal(1, m.Shown("PauseMenuUI"));
        Assert.True(m.Control.Paused);
        UISystem.FindOpenUIByName("PauseMenuUI")!.GetComponent<PauseMenu>()!.BtnBack();
        // Resuming is given two steps, so that the new display has been made and has started
        // before it is looked at.
        m.Step();
        m.Step();
        Assert.Equal(1, m.Shown("SoccerInGameUI"));
        Assert.Equal(0, m.Shown("PauseMenuUI"));
        Assert.NotSame(first, Display(m));
        Assert.False(Display(m).m_ExitMessage!.ActiveSelf);
        Assert.False(m.Control.Paused);
    }
}

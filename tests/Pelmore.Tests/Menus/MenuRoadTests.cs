/*
 * Clicks through the menus into a match and back to the main menu, with a `MenuHarness` standing
 * in for the running game. One test makes distinct choices on the way and checks that each reaches
 * the match settings and then the loaded match's players, ball and weather. The other starts the
 * autoplayer before the first click and checks that the menus still answer to the mouse. In both,
 * an autoplayer plays the match out while `RunUntil` waits with a limit, and the match's
 * `GameControl` is read only after the stadium has had time to load.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Menus;

/// <summary>From the main menu to the end of a match, with the mouse alone, as a new player would go.</summary>
public class MenuRoadTests
{
    [Theory]
    [InlineData("BtnSinglePlayer", MatchModes.SinglePlayer)]
    [InlineData("BtnDoublePlayer", MatchModes.DoublePlayer)]
    public void Launch_to_the_end_screen_with_the_chosen_settings(string modeButton, MatchModes mode)
    {
        using var m = new MenuHarness(withArt: true);
        // Bought earlier: a second stadium, ball and weather to pick.
        m.Contents.m_Stadiums[1].m_Unlocked = true;
        m.Contents.m_Balls[2].m_Unlocked = true;
        m.Contents.m_Weathers[1].m_Unlocked = true;
        Assert.Equal("Main", m.Scene);
        Assert.True(m.IsShown("MainMenuUI"));

        m.Click(modeButton);
        Assert.True(m.IsShown("PlayerMenuUI"));
        // One press on the first chooser and two on the second pick footballers 1 and 2.
        // Footballer f has kits 2f and 2f + 1 and owns just the first here, so the settings must
        // later hold kits 2 and 4.
        m.Click("PlayerSelectPanel0/BtnNext");
        m.Click("PlayerSelectPanel1/BtnNext");
        m.Click("PlayerSelectPanel1/BtnNext");
        m.Click("BtnContinue");
        Assert.True(m.IsShown("PreMatchMenuUI"));
        Assert.False(m.IsShown("PlayerMenuUI"));

        m.Click("Card-stadium/BtnNext");
        // The first press lands on ball 1, which is still locked and would block the start; the
        // second reaches ball 2, unlocked above.
        m.Click("Card-ball/BtnNext");
        m.Click("Card-ball/BtnNext");
        m.Click("Card-weather/BtnNext");
        // The goal limit goes from 2 to 3, and the length from entry 1 to entry 0, which is one
        // minute.
        m.Click("Stepper-goalcount/BtnNext");
        m.Click("Stepper-time/BtnPreviuos");
        m.Click("StartGameBtn");
        // Stadiums and balls are still locked, so the offer opens; the player keeps the own choice.
        m.Click("BtnCancel", settle: false);
        Assert.Equal("LoadingScreen", m.Scene);

        Assert.True(m.Host.RunUntil(() => m.Scene == "Stadium_Night", 4 * 60));
        m.Step();
        var control = GameControl.MainGameControl!;
        Assert.Equal(mode, m.Settings.m_MatchMode);
        Assert.Equal((1, 2), (m.Settings.Player1Id, m.Settings.Player2Id));
        Assert.Equal((2, 4), (m.Settings.Player1KitNum, m.Settings.Player2KitNum));
        Assert.Equal((1, 2, 1), (m.Settings.m_FieldNum, m.Settings.m_BallNum, m.Settings.m_WeatherNum));
        Assert.Equal((3, 1), (m.Settings.GoalNumber, m.Settings.MatchTime));
        var contents = m.Contents;
        Assert.Same(contents.m_Kits[2].m_KitTexture, control.Players[0].MainMeshRender!.Material!.MainTexture);
        Assert.Same(contents.m_Kits[4].m_KitTexture, control.Players[1].MainMeshRender!.Material!.MainTexture);
        Assert.Same(contents.m_Players[1].HeadImage, HeadTexture(control.Players[0]));
        Assert.Same(contents.m_Players[2].HeadImage, HeadTexture(control.Players[1]));
        Assert.Equal(mode == MatchModes.SinglePlayer ? ControlTypes.AI : ControlTypes.Player, control.Players[1].ControlType);
        // The setting holds minutes and the match counts seconds, so a `MatchTime` of 1 arrives as
        // 60.
        Assert.Equal((3, 60), (control.MaxGoal, control.MaxTime));
        Assert.Same(contents.m_Balls[2].m_BallTexture, Ball.MainBall!.GetComponentInChildren<MeshRenderer>()!.Material!.MainTexture);
        Assert.True(RenderSettings.Current.Fog, "weather 1 is fog");

        var autoplay = new GameObject("Autoplay").AddComponent<Autoplay>();
        autoplay.Input = m.Input;
        // Both conditions are needed, because the exit button can be clicked only once the end
        // screen is up.
        Assert.True(m.Host.RunUntil(() => control.GameState == GameStates.End && m.IsShown("MatchEndMenuUI"), 10 * 60 * 60),
            $"{control.GameState} at {control.MatchTimer:0} s, score {control.Scores[0]}-{control.Scores[1]}, paused {control.Paused}, screens {string.Join(",", m.OpenScreens.Select(s => s.Name))}");
        // Either limit may end the match: the third goal, or the clock at 60 seconds.
        Assert.True(control.Scores.Max() == 3 || control.MatchTimer >= 60, $"score {control.Scores[0]}-{control.Scores[1]}");

        m.Settle(); // the end screen grows in; the rate prompt comes only after 2 s
        m.Click("BtnExit", settle: false);
        m.Step();
        Assert.Equal("Main", m.Scene);
        m.Settle();
        Assert.True(m.IsShown("MainMenuUI"));
    }

    [Fact]
    public void An_autoplayed_run_leaves_the_menus_and_the_end_screen_to_the_mouse()
    {
        using var m = new MenuHarness();
        // The harness's input stands for the person's mouse; the autoplayer gets its own from here on.
        MatchLaunch.StartAutoplay(m.Engine);
        m.Click("BtnSinglePlayer");
        Assert.True(m.IsShown("PlayerMenuUI"), "the main menu took the click");
        m.Click("BtnContinue");
        m.Click("StartGameBtn");
        m.Click("BtnCancel", settle: false);
        // The pattern also covers the time before the match has loaded, when `MainGameControl` is
        // null.
        Assert.True(m.Host.RunUntil(() => GameControl.MainGameControl is { GameState: GameStates.Play }, 5 * 60));
        var control = GameControl.MainGameControl!;
        Assert.True(m.Host.RunUntil(() => control.GameState == GameStates.End && m.IsShown("MatchEndMenuUI"), 10 * 60 * 60),
            $"{control.GameState} at {control.MatchTimer:0} s, score {control.Scores[0]}-{control.Scores[1]}");
        Assert.True(control.Scores[0] > 0, "the autoplayer played the match");

        m.Settle();
        m.Click("BtnExit", settle: false);
        m.Step();
        Assert.Equal("Main", m.Scene);
    }

    /// <summary>
    /// Inactive children are searched too, so a head plane that is switched off still yields its
    /// texture.
    /// </summary>
    static Texture? HeadTexture(Player p) => p.HeadPlane!.GameObject.GetComponentInChildren<MeshRenderer>(true)!.Material!.MainTexture;
}

using Pelmore.Engine;
using Vandry.Pelmore.Records;

public class ControlsHintTests
{
    static GameObject Hint(MatchHarness m) =>
        UISystem.FindOpenUIByName("SoccerInGameUI")!.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == "ControlsHint").GameObject;

    [Fact]
    public void The_first_match_shows_the_hint_until_the_person_plays_and_then_never_again()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.Step();
        Assert.True(Hint(m).ActiveSelf);
        m.Seconds(2);
        Assert.True(Hint(m).ActiveSelf);
        m.Input.Press(Key.Left);
        m.Step(2);
        Assert.False(Hint(m).ActiveSelf);
        Assert.True(m.Engine.Settings.ControlsHintSeen);

        // Paused and resumed, the display is made again: the hint stays gone.
        m.Control.PauseGame();
        m.Step();
        m.Control.ResumeGame();
        m.Step(2);
        Assert.False(Hint(m).ActiveSelf);
    }
}

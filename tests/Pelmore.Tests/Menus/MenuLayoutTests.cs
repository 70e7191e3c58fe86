using Pelmore.Engine;

public class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    [InlineData(640, 720)]
    public void The_choosers_stay_inside_the_window_however_narrow_it_is(int width, int height)
    {
        using var m = new MenuHarness(open: false);
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Open();
        m.Click("BtnSinglePlayer");
        AssertInside(m, "PlayerMenuUI", "PlayerSelectPanel", width);
        m.Click("BtnContinue");
        AssertInside(m, "PreMatchMenuUI", "Card-", width);
        // Still clickable where they are drawn.
        m.Click("Card-ball/BtnNext");
        Assert.Equal(1, m.Behaviour<PreMatchMenu>("PreMatchMenuUI").m_BallCount);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    public void The_cup_table_keeps_every_picture_and_stage_name_inside_the_window(int width, int height)
    {
        using var m = new MenuHarness(open: false, before: r =>
        {
            var s = r.DataStorage;
            s.m_HaveSavedCup = true;
            s.m_CupLevel = 3;
            s.m_CupPlayers = [3, 5, 0, 9, 2, 7, 1, 8];
            s.m_CupPlayers_2 = [3, 0, 2, 1];
            s.m_CupPlayers_3 = [3, 1];
            s.m_CupWiner = 3;
            s.SaveData();
        });
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Open();
        m.Click("BtnCup");
        m.Click("BtnLoadCup");
        AssertInside(m, "CupTableMenuUI", "Slot", width);
        AssertInside(m, "CupTableMenuUI", "Stage", width);
    }

    static void AssertInside(MenuHarness m, string screen, string prefix, int width)
    {
        var cards = m.ScreenNamed(screen).GetComponentsInChildren<RectTransform>().Where(r => r.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var r = card.ScreenRect;
            Assert.True(r.X >= 0 && r.X + r.Width <= width, $"{card.GameObject.Name} spans {r.X:0}..{r.X + r.Width:0} in a window {width} wide");
        }
    }
}

using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Testing;

/// <summary>The cup's screens driven with the mouse, as a player goes through them, on a menu harness.</summary>
static class CupRoad
{
    /// <summary>From the main menu: cup, new cup, the own team (stepping the chooser forward), then the picks in order.</summary>
    public static void StartNewCup(MenuHarness m, int own, IEnumerable<int> picks, bool next = true)
    {
        m.Click("BtnCup");
        m.Click("BtnStartNewCup");
        for (int i = 0; i < own; i++) m.Click("PlayerSelectPanel/BtnNext");
        m.Click("CupPlayerMenu/BtnContinue");
        foreach (int pick in picks) m.Click("BtnPlayer" + pick);
        if (next) m.Click("CupOpponentMenu/BtnNext");
    }

    /// <summary>From the main menu of a fresh start: cup, then resume.</summary>
    public static void Resume(MenuHarness m)
    {
        m.Click("BtnCup");
        m.Click("BtnLoadCup");
    }

    /// <summary>The text of the named label.</summary>
    public static string TextOf(MenuHarness m, string path) => m.Element(path).GameObject.GetComponent<Text>()!.Value;

    public static CupTableMenu Table(MenuHarness m) => m.Behaviour<CupTableMenu>("CupTableMenuUI");

    /// <summary>Which of the fifteen bracket pictures are shown, and which of those are greyed.</summary>
    public static (bool[] Shown, bool[] Grey) Pictures(MenuHarness m)
    {
        var images = Table(m).m_PlayerImages;
        return ([.. images.Select(i => i.GameObject.ActiveSelf)], [.. images.Select(i => i.Color == CupTableMenu.KnockedOut)]);
    }

    /// <summary>
    /// From the cup table: continue, a one-minute match, start (declining the free-item offer), the loading screen,
    /// then the match, autoplayed against the computer's stand-in, to the end screen; returns the final score.
    /// </summary>
    public static int[] PlayMatch(MenuHarness m)
    {
        m.Click("BtnContinueCup");
        Assert.True(m.IsShown("PreMatchMenuUI"));
        Assert.Equal(MatchModes.Cup, m.Settings.m_MatchMode);
        m.Click("Stepper-time/BtnPreviuos");
        m.Click("StartGameBtn");
        // While stadiums and balls are locked the free-item offer opens; the player keeps the own choice.
        if (m.OpenScreens.SelectMany(s => s.GetComponentsInChildren<RectTransform>()).Any(r => r.GameObject.Name == "BtnCancel"))
            m.Click("BtnCancel", settle: false);
        Assert.True(m.Host.RunUntil(() => m.Scene.StartsWith("Stadium_", StringComparison.Ordinal), 5 * 60), "no stadium after the loading screen: " + m.Scene);
        m.Step();
        var control = GameControl.MainGameControl!;
        Assert.Equal(ControlTypes.AI, control.Players[1].ControlType);
        new GameObject("Autoplay").AddComponent<Autoplay>().Input = m.Input;
        Assert.True(m.Host.RunUntil(() => control.GameState == GameStates.End && m.IsShown("MatchEndMenuUI"), 20 * 60 * 60),
            $"{control.GameState} at {control.MatchTimer:0} s, score {control.Scores[0]}-{control.Scores[1]}");
        // The stand-in is the computer's to the end: nobody played the left side.
        Assert.Equal(ControlTypes.AI, control.Players[1].ControlType);
        m.Settle();
        return [.. control.Scores];
    }

    /// <summary>The end screen's continue-cup: the bracket moves on and the menu scene opens on the table.</summary>
    public static void ContinueCup(MenuHarness m)
    {
        m.Click("BtnContinueCup", settle: false);
        m.Step();
        Assert.Equal("Main", m.Scene);
        m.Settle();
        Assert.True(m.IsShown("CupTableMenuUI"));
    }
}

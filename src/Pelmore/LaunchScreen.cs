using Pelmore.Engine;

/// <summary>
/// Opens one screen of the registry over the first scene (--screen), to look at it or take its picture
/// without clicking the way there; the screen then behaves as if it had been reached by hand.
/// </summary>
sealed class LaunchScreen : Behaviour
{
    public string m_Screen = "";

    /// <summary>The screens --screen can open: the shared ones, the menu scene's and the match's.</summary>
    public static IEnumerable<string> Names => GameUIData.Asset.m_UIPrefabs.Concat(MenuScreens.All).Concat(MatchScreens.All).Select(t => t.Name);

    public static void OpenOverFirstScene(Engine engine, string screen)
    {
        bool done = false;
        engine.SceneLoaded += _ =>
        {
            if (done) return;
            done = true;
            new GameObject("LaunchScreen").AddComponent(new LaunchScreen { m_Screen = screen });
        };
    }

    protected override void Start()
    {
        if (UISystem.m_Main == null)
        {
            Debug.LogWarning($"--screen {m_Screen}: this scene has no screens");
            return;
        }
        // A menu screen takes the main menu's place, as its button would; a panel or a box stands over it.
        bool takesItsPlace = m_Screen != ScreenNames.SettingsUI && MenuScreens.All.Any(t => t.Name == m_Screen);
        if (takesItsPlace && UISystem.FindOpenUIByName(ScreenNames.MainMenuUI) is { } menu) MenuFlow.Replace(menu, m_Screen);
        // A message box comes with a message: the not-enough-coins question, with its yes and no.
        else if (m_Screen is ScreenNames.UIMessage_A or ScreenNames.UIMessage_B or ScreenNames.UIMessage_C)
            UISystem.ShowMessage(m_Screen, 0, GameUIData.Texts.m_Messages[MessageTexts.NotEnoughCoins], GameUIData.Graphics.m_Graphics[MessageTexts.NotEnoughCoins]);
        else UISystem.ShowUI(m_Screen);
    }
}

using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The end-of-match screen: shows the final score with both footballers, the winner celebrated; pays a won match,
/// offers the double-coin video, asks the player to rate the game until they agree once, and leads on: a rematch or
/// the menu, or after a cup match the next step of the cup.
/// </summary>
sealed class EndmatchMenu : Behaviour
{
    public const int WinCoins = 20;
    public const int DoubleCoins = 20;
    public const int DoubleCoinPopup = 40;
    public const float RatePromptDelay = 2f;
    public const string MenuScene = "Main";
    public const string DoubleCoinSlot = TapsellPlusControl.DoubleCoin;
    const int RateText = 1;
    const int RatePicture = 0;

    public UIImage? m_BtnExit;
    public UIImage? m_BtnRematch;
    public UIImage? m_BtnContinueCup;
    public UIImage? m_BtnDoubleFreeCoin;
    public Text? m_CoinTxt;
    public GameplayData? m_GameplayData;
    public DataStorage? m_DataStorage;
    public UIGraphicContents? m_UIGraphicContents;
    public UITextContents? m_UITextContentsContents;

    // The result as shown: the score, and per footballer index its portrait, name and winner's mark.
    public Contents? m_Contents;
    public Text? m_ScoreTxt;
    public Text? m_ResultTxt;
    public UIImage?[] m_Portraits = new UIImage?[2];
    public Text?[] m_Names = new Text?[2];
    public GameObject?[] m_WinnerMarks = new GameObject?[2];
    public GameObject?[] m_WinnerGlows = new GameObject?[2];

    protected override void Start()
    {
        bool cup = m_GameplayData?.m_MatchMode == MatchModes.Cup;
        m_BtnContinueCup?.GameObject.SetActive(cup);
        m_BtnExit?.GameObject.SetActive(!cup);
        // An online rematch would need the other machine too: back to the menu, where a new match is found.
        m_BtnRematch?.GameObject.SetActive(!cup && !OnlineSide.Current.Online);

        int[] scores = Scores;
        // This machine's person's side: the right footballer on one machine, either on a guest.
        if (OnlineSide.OwnWin(scores))
        {
            if (m_CoinTxt != null) m_CoinTxt.Value = "+" + WinCoins.ToString(CultureInfo.InvariantCulture);
            if (m_DataStorage != null)
            {
                m_DataStorage.Coin += WinCoins;
                m_DataStorage.SaveData();
            }
        }
        ShowResult(scores);

        if (m_DataStorage is { m_PlayerCommented: false }) Invoke(ShowComment, RatePromptDelay);
        RewardedVideo.Register(DoubleCoinSlot, HandleGetDoubleFreeCoin);
    }

    protected override void OnDestroy() => RewardedVideo.Unregister(DoubleCoinSlot, HandleGetDoubleFreeCoin);

    static int[] Scores => GameControl.MainGameControl?.Scores ?? [0, 0];

    public void BtnDoubleFreeCoin() =>
        RewardedVideo.Ask(DoubleCoinSlot, HandleGetDoubleFreeCoin, m_DataStorage, m_UITextContentsContents, m_UIGraphicContents);

    public void HandleGetDoubleFreeCoin()
    {
        if (m_DataStorage != null)
        {
            m_DataStorage.Coin += DoubleCoins;
            m_DataStorage.SaveData();
        }
        UISystem.ShowCoinReward(DoubleCoinPopup);
        m_BtnDoubleFreeCoin?.GameObject.SetActive(false);
    }

    public void BtnReset() => ReloadGame();

    public void ReloadGame()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    public void BtnExitGame() => LoadMainMenu();

    public void LoadMainMenu()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene(MenuScene);
    }

    public void BtnContinueCup()
    {
        if (m_DataStorage != null)
        {
            m_DataStorage.HandleCupMatchEnd(Scores);
            m_DataStorage.SaveData();
        }
        if (m_GameplayData != null) m_GameplayData.m_InCupMode = true;
        LoadMainMenu();
    }

    public void ShowComment()
    {
        var box = UISystem.ShowMessage(ScreenNames.UIMessage_A, 0, m_UITextContentsContents?.m_Messages.ElementAtOrDefault(RateText),
            m_UIGraphicContents?.m_Graphics.ElementAtOrDefault(RatePicture));
        if (box == null) return;
        box.f_Clicked_Yes = ExitRate_Yes;
        box.f_Clicked_No = ExitRate_No_Stay;
    }

    public bool ExitRate_Yes()
    {
        // Saved before the store opens, so a store that fails to open does not bring the prompt back.
        if (m_DataStorage != null)
        {
            m_DataStorage.m_PlayerCommented = true;
            m_DataStorage.SaveData();
        }
        if (m_DataStorage != null) StoreRating.Open(m_DataStorage);
        return true;
    }

    public bool ExitRate_No_Stay() => true;

    /// <summary>The score as the pitch shows it (the second footballer on the left), the portraits, and the winner's mark and title.</summary>
    void ShowResult(int[] scores)
    {
        if (m_ScoreTxt != null) m_ScoreTxt.Value = string.Create(CultureInfo.InvariantCulture, $"{scores[1]} - {scores[0]}");
        int winner = scores[0] > scores[1] ? 0 : scores[1] > scores[0] ? 1 : -1;
        var players = m_Contents?.m_Players ?? [];
        int[] ids = [m_GameplayData?.Player1Id ?? 0, m_GameplayData?.Player2Id ?? 1];
        for (int i = 0; i < 2; i++)
        {
            var entry = ids[i] >= 0 && ids[i] < players.Length ? players[ids[i]] : null;
            if (m_Portraits[i] is { } portrait)
            {
                portrait.Texture = entry?.UIHeadImage ?? entry?.HeadImage;
                // The loser's portrait fades back; the winner's stays bright.
                portrait.Color = winner >= 0 && winner != i ? new Color(0.62f, 0.66f, 0.74f, 1f) : Color.White;
            }
            // With two people on one screen each name carries its side: both may play the same footballer.
            if (m_Names[i] is { } name)
            {
                bool sides = m_GameplayData?.m_MatchMode == MatchModes.DoublePlayer;
                var side = i == 0 ? EndmatchTexts.FirstPlayer : EndmatchTexts.SecondPlayer;
                string footballer = entry?.Player_Name ?? "";
                GameTexts.Follow(name, () => sides ? string.Format(CultureInfo.InvariantCulture, EndmatchTexts.SideAndName, side.Current, GameTexts.NameOf(footballer)) : GameTexts.NameOf(footballer));
            }
            m_WinnerMarks[i]?.SetActive(winner == i);
            m_WinnerGlows[i]?.SetActive(winner == i);
        }
        if (m_ResultTxt != null) GameTexts.Follow(m_ResultTxt, () => ResultTitle(winner));
    }

    string ResultTitle(int winner)
    {
        if (winner < 0) return EndmatchTexts.Draw.Current;
        // Online each machine has one person, on the side the match gave them.
        if (OnlineSide.Current is { Online: true, Own: 0 or 1 } online) return (winner == online.Own ? EndmatchTexts.YouWon : EndmatchTexts.YouLost).Current;
        // Against the computer "you" is the first footballer; with two players on one screen the winner is named
        // by side (the right footballer is the first player): both may play the same footballer.
        if (m_GameplayData?.m_MatchMode == MatchModes.DoublePlayer)
            return EndmatchTexts.WinnerIs.Format((winner == 0 ? EndmatchTexts.FirstPlayer : EndmatchTexts.SecondPlayer).Current);
        return (winner == 0 ? EndmatchTexts.YouWon : EndmatchTexts.YouLost).Current;
    }
}

/// <summary>The end screen's own words.</summary>
static class EndmatchTexts
{
    public static GameText YouWon => GameTexts.YouWon;
    public static GameText YouLost => GameTexts.YouLost;
    public static GameText Draw => GameTexts.Draw;
    public static GameText WinnerIs => GameTexts.WinnerIs;
    /// <summary>A side and its footballer, under the footballer's portrait: "player one: Kaveh".</summary>
    public const string SideAndName = "{0}: {1}";
    public static GameText FirstPlayer => GameTexts.PlayerOne;
    public static GameText SecondPlayer => GameTexts.PlayerTwo;
    public static GameText Winner => GameTexts.Winner;
    public static GameText Rematch => GameTexts.Rematch;
    public static GameText Exit => GameTexts.MainMenu;
    public static GameText ContinueCup => GameTexts.ContinueCup;
    public static GameText DoubleCoins => GameTexts.DoubleCoins;
    public const string NoCoins = "+0";
}

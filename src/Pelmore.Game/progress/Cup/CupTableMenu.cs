/*
 * Shows the stored bracket and decides what continue leads to. Start fills fifteen pictures from
 * the storage record according to m_CupLevel, the number of rounds already decided (0 to 3), then
 * has CupBracket draw from the same record. BtnContinueCup opens the lose panel, the next match or
 * the win panel; the panels' own buttons, BtnLose and BtnReward, end the cup and save.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The cup table: the bracket as it stands, and the way on — the player's next match, the cup reward once the
/// cup is won, or the end of a lost cup.
/// </summary>
sealed class CupTableMenu : Behaviour
{
    public static readonly Color KnockedOut = new(0.4f, 0.4f, 0.4f, 1f);
    public const int WinCoins = 60;
    public const int WinScore = 100;
    public const int RewardCoins = 200;
    const int SemiStart = 8;
    const int FinalStart = 12;
    const int WinnerPicture = 14;

    public UIImage? m_WinPanel;
    public UIImage? m_LosePanel;
    public int[] LevelPlayerNum = [0, 8, 4, 2, 1];
    public int[] LevelStarts = [0, 0, 8, 12, 14];
    public bool Eliminate;
    public UIImage[] m_PlayerImages = new UIImage[15];
    public Texture? CrossImage;
    public Contents? m_Contents;
    public DataStorage? m_DataStorage;
    public GameplayData? m_GameplayData;

    /// <summary>The lines, marks and stage headings around the pictures; drawn after them from the same bracket.</summary>
    public CupBracket? m_Bracket;

    /// <summary>
    /// At level 1, for example, the quarter-finalists show with the losers greyed, the
    /// semi-finalists show in full colour, and the finalists' and winner's pictures are hidden.
    /// </summary>
    protected override void Start()
    {
        var s = m_DataStorage!;
        int level = s.m_CupLevel;
        m_WinPanel?.GameObject.SetActive(false);
        m_LosePanel?.GameObject.SetActive(false);

        for (int i = 0; i < 8; i++)
        {
            // Show resets the tint to white, so it has to run before the knocked-out grey is
            // applied.
            Show(i, s.m_CupPlayers[i]);
            // Neighbours play each other and their winner stands at half their index in the next
            // round: teams 4 and 5 are both compared with m_CupPlayers_2[2].
            if (level > 0 && s.m_CupPlayers[i] != s.m_CupPlayers_2[i / 2]) m_PlayerImages[i].Color = KnockedOut;
        }
        for (int i = 0; i < 4; i++)
        {
            if (level <= 0)
            {
                Hide(SemiStart + i);
                continue;
            }
            Show(SemiStart + i, s.m_CupPlayers_2[i]);
            if (level > 1 && s.m_CupPlayers_2[i] != s.m_CupPlayers_3[i / 2]) m_PlayerImages[SemiStart + i].Color = KnockedOut;
        }
        for (int i = 0; i < 2; i++)
        {
            if (level <= 1)
            {
                Hide(FinalStart + i);
                continue;
            }
            Show(FinalStart + i, s.m_CupPlayers_3[i]);
            if (level > 2 && s.m_CupPlayers_3[i] != s.m_CupWiner) m_PlayerImages[FinalStart + i].Color = KnockedOut;
        }
        if (level < 3) Hide(WinnerPicture);
        else Show(WinnerPicture, s.m_CupWiner);

        m_Bracket?.Draw(s);
    }

    public void BtnBack()
    {
        MenuFlow.Replace(GameObject, ScreenNames.MainMenuUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnContinueCup()
    {
        var s = m_DataStorage!;
        // Tested before the level, because the switch below looks only at the level and would
        // start a match for a player who is already out.
        if (s.m_Eleminated)
        {
            // Saved only by the lose panel's button: a game closed before it keeps the cup to look at again.
            s.m_HaveSavedCup = false;
            m_LosePanel?.GameObject.SetActive(true);
            return;
        }
        int[]? stage = s.m_CupLevel switch
        {
            0 => s.m_CupPlayers,
            1 => s.m_CupPlayers_2,
            2 => s.m_CupPlayers_3,
            _ => null,
        };
        if (stage != null)
        {
            var settings = m_GameplayData!;
            // The player's team is entry 0 of the first round, and pair 0's winner is read at
            // entry 0 of the next, so entries 0 and 1 are the player's match at each stage.
            settings.Player1Id = stage[0];
            settings.Player2Id = stage[1];
            settings.m_MatchMode = MatchModes.Cup;
            MenuFlow.Replace(GameObject, ScreenNames.PreMatchMenuUI);
            SoundGallery.PlaySound(GameSounds.Click);
            return;
        }
        if (s.m_CupLevel != 3) return;
        s.m_HaveSavedCup = false;
        if (s.m_CupWiner != s.m_CupPlayers[0]) return;
        // A second press while the panel is open pays nothing more.
        if (m_WinPanel is { GameObject.ActiveSelf: true }) return;
        // Added to the record without a save here; BtnReward adds 200 coins more and saves, so a
        // won cup brings 260 coins in all.
        s.PlayerScore += WinScore;
        s.Coin += WinCoins;
        m_WinPanel?.GameObject.SetActive(true);
    }

    public void BtnReward()
    {
        var s = m_DataStorage!;
        s.Coin += RewardCoins;
        s.m_HaveSavedCup = false;
        s.SaveData();
        UISystem.ShowCoinReward(RewardCoins);
        MenuFlow.Replace(GameObject, ScreenNames.MainMenuUI);
    }

    public void BtnLose()
    {
        var s = m_DataStorage!;
        s.m_HaveSavedCup = false;
        // Cleared as well because CupOpponentsMenu.BtnNext resets the level but not this flag, and
        // the next cup would otherwise open as lost.
        s.m_Eleminated = false;
        s.SaveData();
        MenuFlow.Replace(GameObject, ScreenNames.MainMenuUI);
    }

    void Show(int picture, int team)
    {
        var image = m_PlayerImages[picture];
        image.Texture = m_Contents!.m_Players[team].UIHeadImage;
        image.Color = Color.White;
        image.GameObject.SetActive(true);
    }

    void Hide(int picture) => m_PlayerImages[picture].GameObject.SetActive(false);
}

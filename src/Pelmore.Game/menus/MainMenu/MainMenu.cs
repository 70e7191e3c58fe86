using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The main menu: one player against the computer, two on one device, or the cup; rating the game, the maker's
/// other game and leaving. It opens the cup table instead of itself when the player comes back from a cup match.
/// </summary>
sealed class MainMenu : Behaviour
{
    const int RateText = 1;
    const int RatePicture = 0;

    public UIImage? m_BtnComment;
    /// <summary>The more-games button; hidden on a build made for no store, where it could never do anything.</summary>
    public UIImage? m_BtnAds;
    public UIGraphicContents? m_UIGraphicContents;
    public UITextContents? m_UITextContentsContents;
    public DataStorage? m_DataStorage;
    public GameplayData? m_GameplayData;

    protected override void Start()
    {
        if (m_GameplayData!.m_InCupMode)
        {
            MenuFlow.Replace(GameObject, ScreenNames.CupTableMenuUI);
            m_GameplayData.m_InCupMode = false;
        }
        Time.TimeScale = 1;

        var store = Engine.Current.Store;
        if (!store.HasKey("ResetSave") || store.GetInt("ResetSave") == 1)
        {
            if (!store.HasKey("LastLevelNum"))
            {
                store.SetInt("LastLevelNum", 0);
                store.Save();
            }
            store.SetInt("ResetSave", 0);
            store.Save();
        }

        if (m_DataStorage!.m_PlayerCommented) m_BtnComment?.GameObject.SetActive(false);
        if (!m_DataStorage.m_BazaarBuildType && !m_DataStorage.m_MyketBuildType) m_BtnAds?.GameObject.SetActive(false);
    }

    public void BtnSinglePlayer() => PickMode(MatchModes.SinglePlayer);

    public void BtnDoublePlayer() => PickMode(MatchModes.DoublePlayer);

    public void BtnCup()
    {
        m_GameplayData!.m_MatchMode = MatchModes.Cup;
        MenuFlow.Replace(GameObject, ScreenNames.CupLoadMenuUI);
    }

    /// <summary>Two machines: host a match or join one.</summary>
    public void BtnOnline()
    {
        MenuFlow.Replace(GameObject, ScreenNames.OnlineUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnSettings()
    {
        UISystem.ShowUI(ScreenNames.SettingsUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnComment() => ShowRateBox(ExitRate_No_Stay);

    public void BtnExit()
    {
        if (m_DataStorage!.m_PlayerCommented) Application.Quit();
        else ShowRateBox(ExitRate_No);
    }

    public void BtnAds()
    {
        var settings = GameSettings.Current;
        if (m_DataStorage!.m_BazaarBuildType) Application.OpenURL(settings.MoreGamesFirstStoreLink);
        else if (m_DataStorage.m_MyketBuildType) Application.OpenURL(settings.MoreGamesSecondStoreLink);
    }

    public bool ExitRate_Yes()
    {
        m_DataStorage!.m_PlayerCommented = true;
        m_DataStorage.SaveData();
        StoreRating.Open(m_DataStorage);
        return true;
    }

    public bool ExitRate_No()
    {
        Application.Quit();
        return true;
    }

    public bool ExitRate_No_Stay() => true;

    void PickMode(MatchModes mode)
    {
        m_GameplayData!.m_MatchMode = mode;
        UISystem.RemoveUI(GameObject);
        UISystem.ShowUI(ScreenNames.PlayerMenuUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    void ShowRateBox(Func<bool> no)
    {
        var box = UISystem.ShowMessage(ScreenNames.UIMessage_A, 0, m_UITextContentsContents!.m_Messages[RateText], m_UIGraphicContents!.m_Graphics[RatePicture]);
        if (box == null) return;
        box.f_Clicked_Yes = ExitRate_Yes;
        box.f_Clicked_No = no;
    }
}


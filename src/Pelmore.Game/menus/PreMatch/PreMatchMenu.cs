/*
 * Holds the choices for the coming match and writes them to GameplayData when the start button is
 * pressed. The arrows and buy buttons name a setting by string; Kind turns "ball", "stadium" and
 * "weather" into a catalogue list with its index and display, while Step handles "time" and
 * "goalcount" itself. StartGameBtn stores the choices, then either loads the match or shows the
 * offer, whose two answers both end in LoadGame. PreMatchMenuUI_Template must fill the data, lists
 * and display fields before Start runs.
 */
using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The last screen before a match: ball, stadium and weather (with their buying), the match length and the goal
/// limit, and the offer of a random locked stadium and ball for this one match in return for a rewarded video.
/// </summary>
sealed class PreMatchMenu : Behaviour
{
    public const string GoalLabelPrefix = "\uFEDE\uFB94 ";
    const int MaxGoals = 10;
    const int MinGoals = 2;
    const string RandomItemSlot = TapsellPlusControl.RandomItem;

    public int m_BallCount;
    public int m_StadiumCount;
    public int m_WeatherCount;
    public List<string> TimeText = new();
    /// <summary>
    /// Runs parallel to TimeText: TimeCounter picks the label from one list and the minutes stored
    /// for the match from the other, so both need the same order.
    /// </summary>
    public List<int> MatchTime = new();
    public int TimeCounter;
    public int GoalCounter;
    public Text? m_TimeTxt;
    public Text? m_GoalCountTxt;
    public UIImage? m_RandomItemsPanel;
    /// <summary>
    /// The offered stadium and ball wait here as catalogue indices, from ShowRandomItems until
    /// HandleGetFreeItem takes them.
    /// </summary>
    public int m_TempFieldVideoNum;
    public int m_TempBallVideoNum;

    public UIImage? m_BallImage, m_BallImageLock, m_StadiumImage, m_StadiumImageLock, m_WeatherImage, m_WeatherImageLock;
    public Text? m_BallName, m_BallPrice, m_StadiumName, m_StadiumPrice, m_WeatherName, m_WeatherPrice;

    /// <summary>The lock drawn over the start button while a locked item is shown: a locked item can't be played.</summary>
    public UIImage? m_StartLock;

    public Contents? m_Contents;
    public DataStorage? m_DataStorage;
    public GameplayData? m_GameplayData;
    public UIGraphicContents? m_UIGraphicContents;
    public UITextContents? m_UITextContentsContents;

    protected override void Start()
    {
        // Index 1 is the second length, 2 minutes in the template's list of 1, 2, 3 and 5.
        TimeCounter = 1;
        GoalCounter = MinGoals;
        UpdateInfo("ball");
        UpdateInfo("stadium");
        UpdateInfo("weather");
        ShowTime();
        ShowGoalCount();
        m_RandomItemsPanel?.GameObject.SetActive(false);
        // Registers the same slot and handler that OnDestroy removes, so a reward is not delivered
        // to a menu that has been destroyed.
        RewardedVideo.Register(RandomItemSlot, HandleGetFreeItem);
    }

    protected override void OnDestroy() => RewardedVideo.Unregister(RandomItemSlot, HandleGetFreeItem);

    public void UpdateInfo(string name)
    {
        if (Kind(name) is not { } kind) return;
        var item = kind.Item;
        kind.Icon!.Texture = item.m_Icon;
        GameTexts.Follow(kind.Title!, () => GameTexts.TitleOf(item));
        // The price is written only for a locked item. An owned one may keep an old price in its
        // label, which stays hidden because the template places it under the lock.
        if (item.m_Unlocked) kind.Lock!.GameObject.SetActive(false);
        else
        {
            kind.Lock!.GameObject.SetActive(true);
            kind.Price!.Value = item.m_PriceInCoin.ToString(CultureInfo.InvariantCulture);
        }
        ShowStartLock();
    }

    public void BtnNext(string name) => Step(name, +1);

    public void BtnPreviuos(string name) => Step(name, -1);

    public void BtnBuyItem(string name)
    {
        if (Kind(name) is not { } kind) return;
        var item = kind.Item;
        // The item is held in a local, so the unlock applies to the one shown when the button was
        // pressed. A failed purchase returns below and leaves the lock in place.
        bool bought = CoinPurchase.TryBuy(m_DataStorage!, item.m_PriceInCoin, () => item.m_Unlocked = true,
            m_UITextContentsContents!, m_UIGraphicContents!, ShowStore);
        if (!bought) return;
        kind.Lock!.GameObject.SetActive(false);
        ShowStartLock();
    }

    public void StartGameBtn()
    {
        if (ShowsLockedItem())
        {
            SoundGallery.PlaySound(GameSounds.Locked);
            return;
        }
        var settings = m_GameplayData!;
        // The choices are stored before the offer appears, so declining only has to load the
        // match, and accepting only replaces the stadium and the ball.
        settings.m_WeatherNum = m_WeatherCount;
        settings.m_FieldNum = m_StadiumCount;
        settings.m_BallNum = m_BallCount;
        settings.GoalNumber = GoalCounter;
        settings.MatchTime = MatchTime[TimeCounter];
        var contents = m_Contents!;
        // The offer needs a locked stadium and a locked ball. ShowRandomItems depends on this
        // test, because its loops draw until they hit a locked entry and would not end without
        // one.
        if (contents.m_Stadiums.Any(s => !s.m_Unlocked) && contents.m_Balls.Any(b => !b.m_Unlocked))
        {
            m_RandomItemsPanel!.GameObject.SetActive(true);
            ShowRandomItems();
        }
        else LoadGame();
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void ShowRandomItems()
    {
        var contents = m_Contents!;
        int a;
        // Draws again while the stadium is owned, so the offer is something the player does not
        // have yet. The ball below is drawn in the same way.
        do a = GameRandom.Range(0, contents.m_Stadiums.Length); while (contents.m_Stadiums[a].m_Unlocked);
        m_TempFieldVideoNum = a;
        ShowOffered(1, contents.m_Stadiums[a]);
        int b;
        do b = GameRandom.Range(0, contents.m_Balls.Length); while (contents.m_Balls[b].m_Unlocked);
        m_TempBallVideoNum = b;
        ShowOffered(2, contents.m_Balls[b]);
    }

    public void BtnWatchVideo() =>
        RewardedVideo.Ask(RandomItemSlot, HandleGetFreeItem, m_DataStorage, m_UITextContentsContents, m_UIGraphicContents);

    public void BtnCancel()
    {
        SoundGallery.PlaySound(GameSounds.Click);
        LoadGame();
    }

    public void BackBtn()
    {
        MenuFlow.Replace(GameObject, m_GameplayData!.m_MatchMode == MatchModes.Cup ? ScreenNames.CupTableMenuUI : ScreenNames.PlayerMenuUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    /// <summary>The offer's reward: this match is played with the offered stadium and ball, which stay locked.</summary>
    public void HandleGetFreeItem()
    {
        // Only the match settings change here. The weather, length and goal limit stay as
        // StartGameBtn stored them, and the start lock is not consulted, since the offered items
        // are locked.
        m_GameplayData!.m_FieldNum = m_TempFieldVideoNum;
        m_GameplayData.m_BallNum = m_TempBallVideoNum;
        LoadGame();
    }

    public void LoadGame() => SceneManager.LoadScene("LoadingScreen");

    public bool ShowStore() => CoinPurchase.ShowStore();

    void Step(string name, int by)
    {
        if (Kind(name) is { } kind)
        {
            // The record keeps the index it was created with, so UpdateInfo asks Kind for a new
            // one to see this change. The index stops at the ends of the list, which must not be
            // empty, because Math.Clamp throws when the maximum is below the minimum.
            kind.SetIndex(Math.Clamp(kind.Index + by, 0, kind.Count - 1));
            UpdateInfo(name);
        }
        else if (name == "goalcount")
        {
            GoalCounter = Math.Clamp(GoalCounter + by, MinGoals, MaxGoals);
            ShowGoalCount();
        }
        else if (name == "time")
        {
            // The upper bound comes from TimeText, so it needs at least one label.
            TimeCounter = Math.Clamp(TimeCounter + by, 0, TimeText.Count - 1);
            ShowTime();
        }
        SoundGallery.PlaySound(GameSounds.Click);
    }

    void ShowGoalCount()
    {
        // Both wordings are finished here and captured, so a language change only picks between
        // them. A new count needs this method again, which is why Step calls it after each change.
        string persian = GoalLabelPrefix + GoalCounter.ToString(CultureInfo.InvariantCulture);
        string english = GameTexts.GoalCount.English.Replace("{0}", GoalCounter.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        m_GoalCountTxt!.Value = persian;
        GameTexts.Follow(m_GoalCountTxt, () => GameLanguage.IsEnglish ? english : persian);
    }

    /// <summary>The match length: the authored label in Persian, the same minutes in English.</summary>
    void ShowTime()
    {
        string persian = TimeText[TimeCounter];
        // A label without a matching entry in MatchTime is shown unchanged in English too, which
        // avoids reading past the end of the shorter list.
        string english = TimeCounter < MatchTime.Count
            ? GameTexts.Minutes.English.Replace("{0}", MatchTime[TimeCounter].ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : persian;
        m_TimeTxt!.Value = persian;
        GameTexts.Follow(m_TimeTxt, () => GameLanguage.IsEnglish ? english : persian);
    }

    void ShowOffered(int slot, CatalogueItem item)
    {
        var panel = m_RandomItemsPanel!.GameObject;
        // Slot 1 is the stadium and slot 2 the ball. The names must match those the template gives
        // its pictures and labels; an element that is not found is skipped.
        if (UISystem.FindImage(panel, $"item-image-{slot}") is { } image) image.Texture = item.m_Icon;
        if (UISystem.FindText(panel, $"item-txt-{slot}") is { } text) GameTexts.Follow(text, () => GameTexts.TitleOf(item));
    }

    bool ShowsLockedItem() =>
        !m_Contents!.m_Balls[m_BallCount].m_Unlocked || !m_Contents.m_Stadiums[m_StadiumCount].m_Unlocked || !m_Contents.m_Weathers[m_WeatherCount].m_Unlocked;

    /// <summary>
    /// Depends on all three kinds together, so it is run after a change to any of them: buying the
    /// ball does not clear the lock while the stadium shown is still locked.
    /// </summary>
    void ShowStartLock() => m_StartLock?.GameObject.SetActive(ShowsLockedItem());

    /// <summary>One of the three item kinds: its catalogue list, the shown index and its display.</summary>
    sealed record ItemKind(CatalogueItem[] List, int Index, Action<int> SetIndex, UIImage? Icon, UIImage? Lock, Text? Title, Text? Price)
    {
        public CatalogueItem Item => List[Index];
        public int Count => List.Length;
    }

    /// <summary>
    /// Makes a snapshot from the current fields on each call. The null for other names lets Step go
    /// on to its own settings and makes UpdateInfo and BtnBuyItem do nothing.
    /// </summary>
    ItemKind? Kind(string name)
    {
        var c = m_Contents!;
        return name switch
        {
            "ball" => new ItemKind(c.m_Balls, m_BallCount, i => m_BallCount = i, m_BallImage, m_BallImageLock, m_BallName, m_BallPrice),
            "stadium" => new ItemKind(c.m_Stadiums, m_StadiumCount, i => m_StadiumCount = i, m_StadiumImage, m_StadiumImageLock, m_StadiumName, m_StadiumPrice),
            "weather" => new ItemKind(c.m_Weathers, m_WeatherCount, i => m_WeatherCount = i, m_WeatherImage, m_WeatherImageLock, m_WeatherName, m_WeatherPrice),
            _ => null,
        };
    }
}

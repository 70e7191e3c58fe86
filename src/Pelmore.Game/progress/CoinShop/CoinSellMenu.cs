using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The coin shop, opened above the screen that asked for it: a free-coin video pays 50 coins each time it is watched
/// to its end, with no limit; back returns to the screen beneath. It also carries the per-day video counter.
/// </summary>
sealed class CoinSellMenu : Behaviour
{
    public const int CoinsPerVideo = 50;
    public const int DailyVideoLimit = 7;
    public const string FreeCoinSlot = TapsellPlusControl.FreeCoin;

    public static CoinSellMenu? MainCoinSellMenu { get => Pelmore.Engine.Engine.SceneSingleton<CoinSellMenu>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }
    public DataStorage? m_DataStorage;
    public UIGraphicContents? m_UIGraphicContents;
    public UITextContents? m_UITextContentsContents;

    protected override void Awake() => MainCoinSellMenu = this;

    protected override void Start() => RewardedVideo.Register(FreeCoinSlot, HandleGetFreeCoin);

    protected override void OnDestroy()
    {
        RewardedVideo.Unregister(FreeCoinSlot, HandleGetFreeCoin);
        if (MainCoinSellMenu == this) MainCoinSellMenu = null;
    }

    /// <summary>The free-coin button sends 0; there is one pack.</summary>
    public void BtnCoinPack(int num) =>
        RewardedVideo.Ask(FreeCoinSlot, HandleGetFreeCoin, m_DataStorage, m_UITextContentsContents, m_UIGraphicContents);

    public void HandleGetFreeCoin()
    {
        if (m_DataStorage != null)
        {
            m_DataStorage.Coin += CoinsPerVideo;
            m_DataStorage.SaveData();
        }
        UISystem.ShowCoinReward(CoinsPerVideo);
    }

    public void BtnBack()
    {
        UISystem.RemoveUI(GameObject);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    /// <summary>Counts a watched video; at the daily limit, notes today's day of the year.</summary>
    public void SeenVideo()
    {
        if (m_DataStorage == null) return;
        m_DataStorage.VideoCountSeen++;
        m_DataStorage.SaveData();
        if (m_DataStorage.VideoCountSeen >= DailyVideoLimit)
        {
            m_DataStorage.LastDayVideoSeen = Today;
            m_DataStorage.SaveData();
            TimeCalculation();
        }
    }

    /// <summary>On a later day (by day of the year alone) a count at the limit starts again from 0.</summary>
    public void TimeCalculation()
    {
        if (m_DataStorage == null || Today == m_DataStorage.LastDayVideoSeen) return;
        if (m_DataStorage.VideoCountSeen >= DailyVideoLimit)
        {
            m_DataStorage.VideoCountSeen = 0;
            m_DataStorage.SaveData();
        }
    }

    static int Today => Application.Now.DayOfYear;
}

/*
 * Keeps the state of one footballer card and redraws it from the catalogue. The button handlers
 * change an index, a kit preference or an item's unlocked flag and then call UpdatePlayerInfo,
 * which reads everything again and ends in SelectKit. Purchases go through Buy, which hands
 * CoinPurchase the price and an action that unlocks the item; kits and powers are confirmed first,
 * footballers are not. The results other screens read are m_PlayerNum and m_KitNum.
 */
using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;
using CataloguePlayer = Vandry.Pelmore.Records.Player;

namespace Vandry.Pelmore.UI;

/// <summary>
/// One footballer chooser: the footballer's portrait, name and lock, its two kits and the three powers, with
/// arrows to step through the catalogue and the buying of footballers, kits and powers with coins.
/// </summary>
sealed class PlayerSelectPanel : Behaviour
{
    static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public int m_PlayerNum;
    public int m_PowerNum;
    public UIImage? m_UnlockButton;
    public UIImage? m_LockImage;
    public UIImage? m_PlayerImage;
    public List<UIImage> m_KitImages = new();
    public List<Button> m_PowerImages = new();
    public List<UIImage> m_PowerTickImages = new();
    public Text? m_PlayerName;
    public Text? m_Price;
    public UIImage? m_PowersPanel;
    public UIImage? m_KitsPanel;
    public List<UIImage> m_KitTickImages = new();
    public int m_FirstKitNum;
    public int m_SecondKitNum;
    public bool m_Kit0Clicked;
    public bool m_Kit1Clicked;
    public int m_KitNum;
    public DataStorage? m_DataStorage;
    public Contents? m_Contents;
    public UIGraphicContents? m_UIGraphicContents;
    public UITextContents? m_UITextContentsContents;

    /// <summary>
    /// Looked up on each use, so it changes with m_PlayerNum. Code that must stick to one
    /// footballer, such as a purchase, copies it to a local first.
    /// </summary>
    CataloguePlayer Shown => m_Contents!.m_Players[m_PlayerNum];

    protected override void Start()
    {
        m_PlayerNum = 0;
        m_PowerNum = 0;
        UpdatePlayerInfo();
    }

    public void UpdatePlayerInfo()
    {
        var contents = m_Contents!;
        var footballer = Shown;
        if (m_PlayerImage != null) m_PlayerImage.Texture = footballer.UIHeadImage;
        // The closure holds this footballer and not the index, so each refresh has to set the name
        // up again for the one now shown.
        if (m_PlayerName != null) GameTexts.Follow(m_PlayerName, () => GameTexts.NameOf(footballer.Player_Name));

        // A locked footballer returns early, before the kit numbers are read, so they still belong
        // to the last unlocked one shown. PlayerMenu.BtnContinue refuses a locked footballer, so
        // it does not store them.
        if (!footballer.m_Unlocked)
        {
            SetShown(m_PowersPanel, false);
            SetShown(m_KitsPanel, false);
            if (m_PlayerImage != null) m_PlayerImage.Color = LockedTint;
            SetShown(m_UnlockButton, true);
            SetShown(m_LockImage, true);
            if (m_Price != null) m_Price.Value = footballer.Price.ToString(CultureInfo.InvariantCulture);
            return;
        }

        if (m_PlayerImage != null) m_PlayerImage.Color = Color.White;
        SetShown(m_PowersPanel, true);
        SetShown(m_KitsPanel, true);
        SetShown(m_UnlockButton, false);
        SetShown(m_LockImage, false);

        for (int i = 0; i < 3; i++)
        {
            bool owned = contents.m_Powers[i].m_Unlocked;
            if (i < m_PowerTickImages.Count) SetShown(m_PowerTickImages[i], owned);
            // The power buttons serve only for buying, so an owned power no longer takes presses.
            if (i < m_PowerImages.Count) m_PowerImages[i].Interactable = !owned;
        }

        // These numbers are used later as positions in m_Kits, by SelectKit and BtnKit, so a kit's
        // m_ItemID must equal its index there. Clothes must hold at least two entries.
        m_FirstKitNum = contents.m_Kits[footballer.Clothes[0]].m_ItemID;
        m_SecondKitNum = contents.m_Kits[footballer.Clothes[1]].m_ItemID;
        for (int i = 0; i < 2 && i < m_KitImages.Count; i++)
        {
            m_KitImages[i].Texture = contents.m_Kits[footballer.Clothes[i]].m_Icon;
            SetShown(m_KitImages[i], true);
        }
        SelectKit();
    }

    /// <summary>
    /// The chosen slot keeps its kit when owned; otherwise the footballer plays in the other kit if that one is
    /// owned, so a kit not yet bought never goes into a match. With neither owned the kit number stays as it was.
    /// </summary>
    void SelectKit()
    {
        var kits = m_Contents!.m_Kits;
        bool[] owned = [kits[m_FirstKitNum].m_Unlocked, kits[m_SecondKitNum].m_Unlocked];
        // Only slot 0's flag is read, so a panel where no kit has been pressed prefers slot 1. If
        // slot 0 was pressed but its kit is locked while slot 1's is owned, preferred is 0 and
        // chosen becomes 1. With neither owned, chosen is -1 and both ticks go out.
        int preferred = m_Kit0Clicked ? 0 : 1;
        int chosen = owned[preferred] ? preferred : owned[1 - preferred] ? 1 - preferred : -1;
        for (int i = 0; i < 2 && i < m_KitTickImages.Count; i++) SetShown(m_KitTickImages[i], i == chosen);
        if (chosen >= 0) m_KitNum = chosen == 0 ? m_FirstKitNum : m_SecondKitNum;
    }

    public void BtnPlayerSelect(int num)
    {
        int last = m_Contents!.m_Players.Length - 1;
        // Zero steps forward and any other number back. The index stops at both ends instead of
        // wrapping: with 5 footballers, next at index 4 stays at 4.
        m_PlayerNum = num != 0 ? Math.Max(m_PlayerNum - 1, 0) : Math.Min(m_PlayerNum + 1, last);
        UpdatePlayerInfo();
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnKit(int num)
    {
        if (num is not (0 or 1)) return;
        var kit = m_Contents!.m_Kits[num == 0 ? m_FirstKitNum : m_SecondKitNum];
        if (kit.m_Unlocked)
        {
            m_Kit0Clicked = num == 0;
            m_Kit1Clicked = num == 1;
            UpdatePlayerInfo();
            return;
        }
        // The slot is passed on to the callback, which buys the kit if the player agrees; until
        // then the preference flags keep their values.
        CoinPurchase.Confirm(kit, () => PurchaseKit(num));
    }

    public void BtnPower(int num)
    {
        var power = m_Contents!.m_Powers[num];
        if (power.m_Unlocked) return;
        // PurchasePower takes no argument and finds the power through this field, so it must be
        // set before the box opens.
        m_PowerNum = num;
        CoinPurchase.Confirm(power, PurchasePower);
    }

    public void BtnUnlockPlayer()
    {
        var footballer = Shown;
        if (Buy(footballer.Price, () => footballer.m_Unlocked = true)) UpdatePlayerInfo();
    }

    public bool PurchaseKit(int num)
    {
        var kit = m_Contents!.m_Kits[Shown.Clothes[num]];
        // After a purchase BtnKit finds the kit unlocked and takes its selecting branch, so a kit
        // just bought is also put on. The returned true does not tell whether anything was bought.
        if (Buy(kit.m_PriceInCoin, () => kit.m_Unlocked = true)) BtnKit(num);
        return true;
    }

    public bool PurchasePower()
    {
        var power = m_Contents!.m_Powers[m_PowerNum];
        if (Buy(power.m_PriceInCoin, () => power.m_Unlocked = true)) UpdatePlayerInfo();
        return true;
    }

    public bool ShowStore() => CoinPurchase.ShowStore();

    bool Buy(int price, Action unlock) =>
        CoinPurchase.TryBuy(m_DataStorage!, price, unlock, m_UITextContentsContents!, m_UIGraphicContents!, ShowStore);

    static void SetShown(Component? element, bool shown) => element?.GameObject.SetActive(shown);
}

using System.Globalization;
using Vandry.Pelmore.Records;

/// <summary>
/// Buying with coins, as every shop screen does it: the price comes off the saved coins and the item is unlocked
/// and saved at once, or the not-enough-coins box offers the coin shop and nothing changes.
/// </summary>
static class CoinPurchase
{
    const int NotEnoughCoinsText = 2;
    const int NotEnoughCoinsPicture = 2;
    const int ConfirmType = 5;

    /// <summary>True when the coins covered the price and <paramref name="unlock"/> ran.</summary>
    public static bool TryBuy(DataStorage storage, int price, Action unlock, UITextContents texts, UIGraphicContents graphics, Func<bool> showStore)
    {
        if (storage.Coin >= price)
        {
            storage.Coin -= price;
            unlock();
            storage.SaveData();
            return true;
        }
        var box = UISystem.ShowMessage(ScreenNames.UIMessage_A, 0, texts.m_Messages[NotEnoughCoinsText], graphics.m_Graphics[NotEnoughCoinsPicture]);
        if (box != null) box.f_Clicked_Yes = showStore;
        return false;
    }

    /// <summary>Asks whether to buy the item: its picture, title and price, with yes running <paramref name="yes"/>.</summary>
    public static void Confirm(CatalogueItem item, Func<bool> yes)
    {
        var box = UISystem.ShowMessage(ScreenNames.UIMessage_A, ConfirmType, null, null);
        if (box == null) return;
        var root = box.GameObject;
        UISystem.FindImage(root, "CoinAmountObj")?.GameObject.SetActive(true);
        if (UISystem.FindImage(root, "MessageImageUnlockItems") is { } picture)
        {
            picture.Texture = item.m_Icon;
            picture.GameObject.SetActive(true);
        }
        if (UISystem.FindText(root, "main-txt") is { } title) GameTexts.Follow(title, () => GameTexts.TitleOf(item));
        if (item is Power power && UISystem.FindText(root, "ItemAbout") is { } about)
        {
            GameTexts.Follow(about, () => PowerTexts.WhatItDoes(power.m_PowerNum));
            about.GameObject.SetActive(true);
        }
        if (UISystem.FindText(root, "CoinCount") is { } count)
        {
            count.Value = item.m_PriceInCoin.ToString(CultureInfo.InvariantCulture);
            count.GameObject.SetActive(true);
        }
        box.f_Clicked_Yes = yes;
    }

    /// <summary>The coin shop above the screen that asked for it.</summary>
    public static bool ShowStore()
    {
        UISystem.ShowUI(ScreenNames.CoinSellMenuUI);
        return true;
    }
}

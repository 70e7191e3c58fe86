/*
 * Builds the coin shop screen in code and wires it to the `CoinSellMenu` component that does its
 * work. `Build` puts that component on the root first and hands it the player's storage and the
 * shared graphics and texts, because the buttons made later bind to its methods. Pressing the
 * offer button only asks for a video; the coins are added by the component's own reward handler,
 * not here.
 */
using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>
/// "CoinSellMenuUI": the coin shop over a dimmed menu. The balance at the top, one offer card (a pile of coins,
/// "+50" and the free-coin video button) and a close button that returns to the screen beneath.
/// </summary>
static class CoinSellMenuUI_Template
{
    public const string Name = ScreenNames.CoinSellMenuUI;
    public static GameText Title => GameTexts.CoinShop;
    public static GameText Offer => GameTexts.ShopOffer;
    public static GameText Watch => GameTexts.WatchVideo;
    public static GameText NoLimit => GameTexts.ShopNoLimit;
    /// <summary>
    /// Shared by the fitted holder and the panel inside it, so both keep one size. The offer card
    /// must fit too: it starts 200 down and is 380 high, ending at 580 of 640.
    /// </summary>
    static readonly Vector2 PanelSize = new(860, 640);

    /// <summary>
    /// The focus entry is matched by name, so it must stay equal to the name given to the offer
    /// button in `Build`.
    /// </summary>
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnCoinPack"] };

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var shop = root.AddComponent<CoinSellMenu>();
        // The reward is paid into this storage and saved there; the balance widget below is given
        // the same object.
        shop.m_DataStorage = records.DataStorage;
        shop.m_UIGraphicContents = GameUIData.Graphics;
        shop.m_UITextContentsContents = GameUIData.Texts;
        Scrim(root.Transform);

        var panel = Panel(Fitted(root.Transform, "ShopPanel", Center, new Vector2(0, 20), PanelSize), "ShopPanel", PanelTint.Cream, Center, Vector2.Zero, PanelSize);
        panel.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
        var ribbon = Element(panel.Transform, "ribbon", Top, new Vector2(0, -40), new Vector2(520, 92));
        Art(ribbon, UIArt.Button(ButtonColor.Orange), takesClicks: false);
        var heading = Label(ribbon.Transform, "title", Title, TitleSize * 0.85f, UIPalette.TextLight);
        heading.Bold = true;
        heading.GetComponent<RectTransform>()!.Stretch(10, 0, 10, ButtonDepth);
        IconButton(panel.Transform, "BtnBack", ButtonColor.Red, UIIcon.Close, new Vector2(1, 0), new Vector2(10, -10), 92, shop.BtnBack);

        CoinPanelWidget.Add(panel.Transform, records.DataStorage, Top, new Vector2(0, 90), withButton: false);

        var card = Element(panel.Transform, "Offer", Top, new Vector2(0, 200), new Vector2(700, 380));
        Art(card, UIArt.Panel(PanelTint.White), takesClicks: false);
        Picture(card.Transform, "coins", UIArt.MessagePicture(MessagePictures.NotEnoughCoins)?.Texture, new Vector2(1, 0), new Vector2(-30, 30), new Vector2(190, 190));
        // A fixed text, not built from `CoinSellMenu.CoinsPerVideo` (50), so a change of the
        // reward must be made in both places.
        var amount = ShadowedLabel(card.Transform, "amount", "+50", TitleSize * 1.5f, UIPalette.GoldDark, new Vector2(0, 0), new Vector2(40, 30), new Vector2(420, 120));
        amount.Alignment = TextAnchor.MiddleRight;
        // The shadow is a label of its own with its own alignment; left unset, it would not follow
        // the number to the right.
        amount.GetComponent<ShadowFollower>()!.m_Shadow!.Alignment = TextAnchor.MiddleRight;
        var offer = Label(card.Transform, "offer", Offer, HeadingSize * 0.9f, UIPalette.TextDark, TextAnchor.MiddleRight);
        offer.Bold = true;
        offer.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(40, 150), new Vector2(440, 60));
        var limit = Label(card.Transform, "no-limit", NoLimit, SmallSize, UIPalette.TextMuted, TextAnchor.MiddleRight);
        limit.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(40, 208), new Vector2(440, 36));
        // The lambda supplies the pack number the handler's signature wants; `BtnCoinPack` does
        // not read it.
        Button(card.Transform, "BtnCoinPack", ButtonColor.Green, Watch, Bottom, new Vector2(0, -36), new Vector2(420, ButtonHeight), () => shop.BtnCoinPack(0));
        return root;
    }
}

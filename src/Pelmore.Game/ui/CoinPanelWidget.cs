using Pelmore.Engine;
using Vandry.Pelmore.Records;
using Vandry.Pelmore.UI;
using static UIKit;
using static UIStyle;

/// <summary>The coin panel the menu screens carry: a pill with the coin, the balance and a plus button that opens the shop.</summary>
static class CoinPanelWidget
{
    public const string Name = "CoinPanel";
    public static readonly Vector2 Size = new(300, 84);

    static readonly Vector2 CornerPosition = new(56, 30);

    /// <summary>The lower right corner of the panel in the top left corner, in canvas units from the screen's top left.</summary>
    public static Vector2 CornerEnd => CornerPosition + Size;

    /// <summary>The panel where every menu screen carries it: the top left corner, clear of the plus button's overhang.</summary>
    public static CoinPanel AddToCorner(Transform screen) =>
        Add(screen, GameRecords.Current.DataStorage, new Vector2(0, 0), CornerPosition);

    public static CoinPanel Add(Transform parent, DataStorage storage, Vector2 anchor, Vector2 position, bool withButton = true)
    {
        var element = Element(parent, Name, anchor, position, Size);
        Art(element, UIArt.Panel(PanelTint.Navy), takesClicks: false);
        var panel = element.AddComponent<CoinPanel>();
        panel.m_DataStorage = storage;
        Picture(element.Transform, "coin", UIArt.Icon(UIIcon.Coin).Texture, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(64, 64));
        panel.m_CoinCount = Label(element.Transform, "CoinCount", "0", HeadingSize, UIPalette.GoldLight);
        panel.m_CoinCount.Bold = true;
        panel.m_CoinCount.GetComponent<RectTransform>()!.Stretch(withButton ? 84 : 20, 0, 90, 0);
        if (withButton)
        {
            // A plus sign on a green round button, as the shops of phone games have it.
            var plus = IconButton(element.Transform, "BtnCoinShop", ButtonColor.Green, UIIcon.Coin, new Vector2(0, 0.5f), new Vector2(-8, 0), 76, panel.ShowCoinShopUI);
            var sign = Label(plus.Transform, "plus", "+", HeadingSize * 1.2f, UIPalette.TextLight);
            sign.Bold = true;
            sign.GetComponent<RectTransform>()!.Stretch(0, 0, 0, ButtonDepth);
            if (UISystem.FindImage(plus.GameObject, "icon") is { } icon) icon.GameObject.SetActive(false);
        }
        return panel;
    }
}

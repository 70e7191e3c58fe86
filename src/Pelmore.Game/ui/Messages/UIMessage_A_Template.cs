using Pelmore.Engine;
using static MessageBoxLayout;
using static UIKit;
using static UIStyle;

/// <summary>
/// "UIMessage_A", the message box every screen uses. Kind 0 asks yes or no, 1 says ok, 5 offers an item for coins
/// (the caller fills and shows "main-txt", "MessageImageUnlockItems", "CoinAmountObj" and "CoinCount", and for a
/// power "ItemAbout", what it does).
/// </summary>
static class UIMessage_A_Template
{
    public const string Name = ScreenNames.UIMessage_A;

    public static readonly Template Template = new(Name, Build);

    static readonly MessageButton[][] Panels =
    [
        [new("yes", ButtonColor.Green, Yes), new("no", ButtonColor.Red, No)],
        [new("ok", ButtonColor.Green, Ok)],
        [new("ok", ButtonColor.Green, Ok), new("cancel", ButtonColor.Grey, Cancel)],
        [new("yes", ButtonColor.Green, Yes), new("no", ButtonColor.Red, No), new("cancel", ButtonColor.Grey, Cancel)],
        [new("exit", ButtonColor.Red, Exit), new("cancel", ButtonColor.Grey, Cancel)],
        [new("yes", ButtonColor.Green, Buy), new("no", ButtonColor.Grey, Cancel)],
    ];

    static GameObject Build() => Build<UIMessage_A>(Name, Panels, (panel, index) =>
    {
        if (index == 5) UnlockOffer(panel.Transform);
    });

    /// <summary>The item on offer: its title, its picture and its price in coins, hidden until the caller fills them.</summary>
    static void UnlockOffer(Transform panel)
    {
        var title = Label(panel, "main-txt", "", HeadingSize, UIPalette.TextDark);
        title.Bold = true;
        title.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 34), new Vector2(CardSize.X - 2 * PanelPadding, 64));

        var picture = Picture(panel, "MessageImageUnlockItems", null, Top, new Vector2(0, 104), new Vector2(180, 180));
        picture.GameObject.SetActive(false);

        // What the item does, for an item whose name alone doesn't say (a power); hidden until the caller fills it.
        var about = Label(panel, "ItemAbout", "", BodySize, UIPalette.TextDark);
        about.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 380), new Vector2(CardSize.X - 2 * PanelPadding - 40, 60));
        about.GameObject.SetActive(false);

        var price = Element(panel, "CoinAmountObj", Top, new Vector2(0, 296), new Vector2(230, 72));
        var pill = price.AddComponent<UIImage>();
        pill.Color = UIPalette.Navy;
        pill.CornerRadius = 36f;
        pill.RaycastTarget = false;
        Picture(price.Transform, "coin", UIArt.Icon(UIIcon.Coin).Texture, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(56, 56));
        var count = Label(price.Transform, "CoinCount", "", HeadingSize, UIPalette.Gold);
        count.Bold = true;
        count.GetComponent<RectTransform>()!.Stretch(74, 0, 16, 0);
        count.GameObject.SetActive(false);
        price.SetActive(false);
    }
}

using System.Globalization;
using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>
/// The pieces the menu screens add to the common kit: big buttons with an icon beside the caption, round arrow
/// buttons, the lock badge laid over a locked item and the coin price of an item.
/// </summary>
static class MenuKit
{
    public const float ArrowSize = 84f;
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A big button: its icon at the caption's start (the right as Persian reads, the left in English), the caption beside it.</summary>
    public static Button IconCaptionButton(Transform parent, string name, ButtonColor color, string caption, UIIcon icon,
        Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(parent, name, color, caption, anchor, position, size, onClick);
        float iconSize = size.Y * 0.62f;
        var glyph = Picture(button.Transform, "icon", UIArt.Icon(icon).Texture, Right, new Vector2(-26, -ButtonDepth / 2), new Vector2(iconSize, iconSize));
        glyph.RaycastTarget = false;
        var label = button.GameObject.GetComponentsInChildren<Text>()[0];
        label.GetComponent<RectTransform>()!.Stretch(24, 0, iconSize + 40, ButtonDepth);
        // English reads from the left: the icon goes to the caption's left.
        ReadingSide.Follow(glyph.GameObject);
        ReadingSide.Follow(label.GameObject);
        return button;
    }

    /// <summary>A round arrow: <paramref name="next"/> points right, the other way points left.</summary>
    public static Button Arrow(Transform parent, string name, bool next, Vector2 anchor, Vector2 position, Action onClick, float size = ArrowSize) =>
        IconButton(parent, name, ButtonColor.Blue, next ? UIIcon.Next : UIIcon.Previous, anchor, position, size, onClick);

    /// <summary>A dark veil with a lock over a locked item's picture; hidden while the item is owned.</summary>
    public static UIImage LockOverlay(Transform parent, string name, float lockSize)
    {
        var veil = Group(parent, name).AddComponent<UIImage>();
        veil.Color = UIPalette.NavyDark.WithAlpha(0.45f);
        veil.CornerRadius = SmallCornerRadius;
        veil.RaycastTarget = false;
        Picture(veil.Transform, "lock", UIArt.Icon(UIIcon.Lock).Texture, Center, Vector2.Zero, new Vector2(lockSize, lockSize));
        return veil;
    }

    /// <summary>A veil over a big button with a lock where its icon stands, leaving the caption readable; hidden at first.</summary>
    public static UIImage ButtonLock(Button button)
    {
        var veil = LockOverlay(button.Transform, "ButtonLock", 70);
        veil.GetComponent<RectTransform>()!.Stretch(0, 0, 0, ButtonDepth);
        var glyph = veil.GameObject.GetComponentsInChildren<UIImage>()[1];
        glyph.GetComponent<RectTransform>()!.Place(Right, new Vector2(-18, 0), new Vector2(70, 70));
        veil.GameObject.SetActive(false);
        return veil;
    }

    /// <summary>Locks a big button while <paramref name="locked"/> holds.</summary>
    public static void LockButton(Button button, Func<bool> locked)
    {
        var lockedWhile = button.GameObject.AddComponent<LockedWhile>();
        lockedWhile.m_Locked = locked;
        lockedWhile.m_Lock = ButtonLock(button).GameObject;
    }

    /// <summary>A price: a coin and the amount in gold on a navy pill.</summary>
    public static Text PriceTag(Transform parent, string name, int price, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = Element(parent, name + "-tag", anchor, position, size);
        var back = pill.AddComponent<UIImage>();
        back.Color = UIPalette.Navy;
        back.CornerRadius = size.Y / 2;
        back.RaycastTarget = false;
        float coin = size.Y - 14;
        Picture(pill.Transform, "coin", UIArt.Icon(UIIcon.Coin).Texture, Left, new Vector2(8, 0), new Vector2(coin, coin));
        var amount = Label(pill.Transform, name, price.ToString(CultureInfo.InvariantCulture), size.Y * 0.6f, UIPalette.Gold);
        amount.Bold = true;
        amount.GetComponent<RectTransform>()!.Stretch(coin + 10, 0, 12, 0);
        return amount;
    }

    /// <summary>An invisible image on a button's own object, standing for the whole button when shown or hidden.</summary>
    public static UIImage Handle(Button button)
    {
        var own = button.GameObject.AddComponent<UIImage>();
        own.Color = Color.Clear;
        own.RaycastTarget = false;
        return own;
    }

    /// <summary>
    /// A holder at the top centre for a screen's main row, which shrinks it in a window too narrow for
    /// <paramref name="size"/> plus a margin each side; the row goes inside at the holder's top.
    /// </summary>
    public static GameObject FittedRow(Transform screen, string name, float top, Vector2 size) =>
        Element(Fitted(screen, name, Top, new Vector2(0, top), size), name, Top, Vector2.Zero, size);

    /// <summary>A screen's title at the top centre, in white with a shadow, moved aside for the coin panel in a narrow window.</summary>
    public static Text Title(Transform screen, string text)
    {
        var title = ShadowedLabel(screen, "Title", text, TitleSize, UIPalette.TextLight, Top, new Vector2(0, 28), new Vector2(700, 84));
        title.Transform.Parent!.GameObject.AddComponent<ClearOfCoinPanel>().m_Sideways = true;
        return title;
    }

    /// <summary>A dark veil over the whole screen, laid between the backdrop and the menu.</summary>
    public static UIImage Veil(Transform screen, float alpha = 0.45f)
    {
        var veil = Group(screen, "veil").AddComponent<UIImage>();
        veil.Color = UIPalette.NavyDark.WithAlpha(alpha);
        return veil;
    }

    /// <summary>The round red back button at a screen's bottom left.</summary>
    public static Button BackButton(Transform screen, Action onClick, string name = "BtnBack") =>
        IconButton(screen, name, ButtonColor.Red, UIIcon.Back, new Vector2(0, 1), new Vector2(36, -26), 96, onClick);

    /// <summary>A fade of the whole screen in (the scrim-like backdrop of a menu) and a grow of its main panel.</summary>
    public static void AnimateIn(UIImage backdrop, GameObject panel)
    {
        backdrop.GameObject.AddComponent<UIAnimation_FadeIn>().m_AnimSpeed = 3f;
        panel.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
    }
}

/*
 * Builds the footballer screen in code: Build makes the root with its PlayerMenu, and calls
 * Chooser twice for the cards. Chooser gives each card a PlayerSelectPanel and hands it the
 * pictures, labels and buttons it later updates, so pictures and texts left empty here are filled
 * when that panel starts or refreshes. The lists of kits, powers and ticks are filled in index
 * order, because the panel matches them to the catalogue by position. Conditions such as locks are
 * passed as functions, so they read the panel's current footballer when they are called.
 */
using Pelmore.Engine;
using Vandry.Pelmore.UI;
using static MenuKit;
using static UIKit;
using static UIStyle;

/// <summary>
/// "PlayerMenuUI": two footballer choosers side by side (the player's own on the right, as it plays on the right
/// half), each with the portrait between its arrows, the name, the two kits and the three powers; back and continue
/// along the bottom.
/// </summary>
static class PlayerMenuUI_Template
{
    public const string Name = ScreenNames.PlayerMenuUI;
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnContinue"] };

    public static readonly Vector2 CardSize = new(540, 650);
    public const float CardTop = 118f;
    const float CardGap = 40f;
    const float PortraitSize = 236f;
    const float KitSize = 112f;
    const float PowerSize = 92f;
    const float TickSize = 44f;

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var menu = root.AddComponent<PlayerMenu>();
        // The menu and the panels read the same catalogue object from GameRecords, so a footballer
        // unlocked through a panel also counts as unlocked for the continue button.
        menu.m_Contents = records.Contents;
        menu.m_GameplayData = records.GameplayData;

        var veil = Veil(root.Transform);
        Title(root.Transform, GameTexts.PlayersTitle);

        // The row is 2 * 540 + 40 = 1120 wide, just enough for both cards and the gap between
        // them.
        var cards = FittedRow(root.Transform, "Choosers", CardTop, new Vector2(2 * CardSize.X + CardGap, CardSize.Y));
        // Against the computer the right chooser is the player's own and the left one the computer's.
        string[] headings = records.GameplayData.m_MatchMode == Vandry.Pelmore.Records.MatchModes.SinglePlayer ? [GameTexts.You, GameTexts.Computer] : [GameTexts.PlayerOne, GameTexts.PlayerTwo];
        for (int i = 0; i < 2; i++)
        {
            // The cards' centres lie (540 + 40) / 2 = 290 either side of the middle: chooser 0 at
            // x = 290, chooser 1 at x = -290. The list order, not the position, decides whose
            // choice PlayerMenu stores as Player1.
            float x = (i == 0 ? 1 : -1) * (CardSize.X + CardGap) / 2;
            menu.m_PlayerPanels.Add(Chooser(cards.Transform, "PlayerSelectPanel" + i, headings[i], x, i == 0 ? ButtonColor.Blue : ButtonColor.Red));
        }
        AnimateIn(veil, cards);

        var next = IconCaptionButton(root.Transform, "BtnContinue", ButtonColor.Green, GameTexts.Continue, UIIcon.Play, Bottom, new Vector2(0, -26), new Vector2(360, 96), menu.BtnContinue);
        var players = records.Contents.m_Players;
        // The condition looks up m_PlayerNum on each call, so its answer follows the arrows and
        // purchases. PlayerMenu.BtnContinue makes the same test itself before it goes on.
        LockButton(next, () => menu.m_PlayerPanels.Any(p => !players[p.m_PlayerNum].m_Unlocked));
        BackButton(root.Transform, menu.BtnBack);
        CoinPanelWidget.AddToCorner(root.Transform);
        return root;
    }

    /// <summary>One footballer chooser card; the cup's footballer screen shows one of its own.</summary>
    public static PlayerSelectPanel Chooser(Transform parent, string name, string heading, float x, ButtonColor side)
    {
        var records = GameRecords.Current;
        var card = Panel(parent, name, PanelTint.Cream, Top, new Vector2(x, 0), CardSize);
        var panel = card.AddComponent<PlayerSelectPanel>();
        // The panel's Start dereferences m_Contents through UpdatePlayerInfo, so the data has to
        // be assigned here, before Start runs.
        panel.m_Contents = records.Contents;
        panel.m_DataStorage = records.DataStorage;
        panel.m_UIGraphicContents = GameUIData.Graphics;
        panel.m_UITextContentsContents = GameUIData.Texts;

        var band = Element(card.Transform, "Heading", Top, new Vector2(0, 18), new Vector2(300, 54));
        var bandBack = band.AddComponent<UIImage>();
        bandBack.Color = side == ButtonColor.Blue ? UIPalette.Blue : UIPalette.Red;
        // Half of the band's height of 54, which rounds its ends fully.
        bandBack.CornerRadius = 27;
        bandBack.RaycastTarget = false;
        Label(band.Transform, "text", heading, BodySize, UIPalette.TextLight).Bold = true;

        // The portrait between its arrows, with the lock over it while the footballer is locked.
        var frame = Element(card.Transform, "Portrait", Top, new Vector2(0, 84), new Vector2(PortraitSize, PortraitSize));
        var ring = frame.AddComponent<UIImage>();
        ring.Color = UIPalette.CreamDark;
        // A radius of half the side turns the square frame into a disc, and the face, 16 smaller,
        // leaves a rim of 8 around it.
        ring.CornerRadius = PortraitSize / 2;
        ring.RaycastTarget = false;
        panel.m_PlayerImage = Picture(frame.Transform, "Face", null, Center, Vector2.Zero, new Vector2(PortraitSize - 16, PortraitSize - 16));
        panel.m_LockImage = Picture(frame.Transform, "Lock", UIArt.Icon(UIIcon.Lock).Texture, new Vector2(1, 1), new Vector2(6, 6), new Vector2(92, 92));
        // BtnPlayerSelect takes 0 for the next footballer and 1 for the previous one. The y offset
        // starts from the portrait's top at 84 and adds half the difference in height, which
        // centres the arrow on the portrait.
        Arrow(card.Transform, "BtnNext", next: true, new Vector2(1, 0), new Vector2(-30, 84 + (PortraitSize - ArrowSize) / 2), () => panel.BtnPlayerSelect(0));
        Arrow(card.Transform, "BtnPrevious", next: false, new Vector2(0, 0), new Vector2(30, 84 + (PortraitSize - ArrowSize) / 2), () => panel.BtnPlayerSelect(1));

        var nameText = Label(card.Transform, "PlayerName", "", HeadingSize, UIPalette.TextDark);
        nameText.Bold = true;
        nameText.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 330), new Vector2(CardSize.X - 40, 60));
        panel.m_PlayerName = nameText;

        // While locked: the buy button with the price, where the kits and powers stand once owned.
        var buy = IconCaptionButton(card.Transform, "BtnUnlockPlayer", ButtonColor.Green, GameTexts.Buy, UIIcon.Coin, Top, new Vector2(0, 430), new Vector2(330, 96), panel.BtnUnlockPlayer);
        // The panel shows and hides the whole button through this handle. The price tag is the
        // button's child, so it disappears with it.
        panel.m_UnlockButton = Handle(buy);
        panel.m_Price = PriceTag(buy.Transform, "Price", 0, Bottom, new Vector2(0, 70), new Vector2(190, 62));

        // The kit and power rows take up the same part of the card as the buy button; this works
        // because UpdatePlayerInfo shows either the rows or the button, not both.
        panel.m_KitsPanel = Area(card.Transform, "Kits", 394, KitSize + 14);
        for (int k = 0; k < 2; k++)
        {
            // Each handler and lock condition needs its own copy, because k has moved on to 2 by
            // the time they are called.
            int slot = k;
            // Kit slot 0 stands on the right, as Persian reads.
            float kx = (k == 0 ? 1 : -1) * (KitSize / 2 + 18);
            var holder = Element(panel.m_KitsPanel.Transform, "Kit" + k, Center, new Vector2(kx, 0), new Vector2(KitSize, KitSize));
            var face = holder.AddComponent<UIImage>();
            face.Color = UIPalette.Paper;
            face.CornerRadius = SmallCornerRadius;
            var button = holder.AddComponent<Button>();
            button.TargetGraphic = face;
            button.OnClick.AddListener(() => panel.BtnKit(slot));
            // Position k in this list and in the tick list must stand for Clothes[k], as
            // PlayerSelectPanel indexes all three with the same number.
            panel.m_KitImages.Add(Picture(holder.Transform, "Icon", null, Center, Vector2.Zero, new Vector2(KitSize - 14, KitSize - 14)));
            panel.m_KitTickImages.Add(Tick(holder.Transform));
            // The condition finds the kit through the footballer now shown, so the same badge
            // serves a different kit after an arrow press. The power badges below need no such
            // lookup, since the powers are the same for each footballer.
            var contents = records.Contents;
            LockBadge(holder, () => contents.m_Kits[contents.m_Players[panel.m_PlayerNum].Clothes[slot]]);
        }

        panel.m_PowersPanel = Area(card.Transform, "Powers", 518, PowerSize + 14);
        var powers = records.Contents.m_Powers;
        for (int p = 0; p < 3; p++)
        {
            int power = p;
            // With a step of 92 + 30 = 122, powers 0, 1 and 2 stand at x = 122, 0 and -122, so
            // they too run from right to left.
            float px = (1 - p) * (PowerSize + 30);
            var button = IconButton(panel.m_PowersPanel.Transform, "Power" + p, ButtonColor.Orange, UIIcon.Star, Center, new Vector2(px, 0), PowerSize, () => panel.BtnPower(power));
            // The last image under the button is taken to be its icon, so this must run before the
            // tick and the lock badge add images of their own. A power without a picture keeps the
            // star.
            if (powers[p].m_Icon is { } icon) button.GameObject.GetComponentsInChildren<UIImage>(true).Last().Texture = icon;
            // PlayerSelectPanel switches off the button of an owned power; the white tint keeps
            // its colours from being dimmed as if it were unavailable.
            button.DisabledTint = Color.White;
            panel.m_PowerImages.Add(button);
            panel.m_PowerTickImages.Add(Tick(button.Transform));
            LockBadge(button.GameObject, () => powers[power]);
        }
        return panel;
    }

    /// <summary>A row of the card that shows or hides as one.</summary>
    static UIImage Area(Transform card, string name, float top, float height)
    {
        // The image draws nothing and takes no clicks. It is there because PlayerSelectPanel holds
        // its rows as UIImage and toggles their GameObject, which hides the children too.
        var area = Element(card, name, Top, new Vector2(0, top), new Vector2(CardSize.X - 40, height)).AddComponent<UIImage>();
        area.Color = Color.Clear;
        area.RaycastTarget = false;
        return area;
    }

    /// <summary>A lock with the price at the foot of an item's button, shown while the item is not owned.</summary>
    static void LockBadge(GameObject button, Func<Vandry.Pelmore.Records.CatalogueItem> item)
    {
        var badge = Element(button.Transform, "LockBadge", Bottom, new Vector2(0, 16), new Vector2(96, 40));
        var back = badge.AddComponent<UIImage>();
        back.Color = UIPalette.Navy;
        back.CornerRadius = 20;
        back.RaycastTarget = false;
        Picture(badge.Transform, "lock", UIArt.Icon(UIIcon.Lock).Texture, Left, new Vector2(2, 0), new Vector2(36, 36));
        var price = Label(badge.Transform, "price", "", SmallSize, UIPalette.Gold);
        price.Bold = true;
        // The left inset of 36 keeps the price clear of the lock picture, and the right one of 6
        // clear of the rounded end.
        price.GetComponent<RectTransform>()!.Stretch(36, 0, 6, 0);
        // The component sits on the button and not on the badge, so switching the badge off leaves
        // the component's own object active.
        var lockBadge = button.AddComponent<ItemLockBadge>();
        (lockBadge.m_Item, lockBadge.m_Badge, lockBadge.m_Price) = (item, badge, price);
    }

    /// <summary>
    /// The corner mark is returned so that the caller can keep it in a list and PlayerSelectPanel
    /// can show or hide it.
    /// </summary>
    static UIImage Tick(Transform parent) =>
        Picture(parent, "Tick", UIArt.Icon(UIIcon.Check).Texture, new Vector2(1, 1), new Vector2(8, 8), new Vector2(TickSize, TickSize));
}

/*
 * Builds the pre-match screen in code and connects it to a PreMatchMenu. Build gives the menu its
 * records and lists, then calls Chooser once for each item kind and Stepper once for each setting,
 * and stores the returned pictures and labels in the menu's fields. The strings passed to those
 * helpers are the keys PreMatchMenu.Kind and Step compare, so the two classes must agree on them.
 * Pictures and texts left empty here are filled by the menu's Start and by later presses.
 * OfferPanel is built along with the rest and hidden by that same Start.
 */
using Pelmore.Engine;
using static MenuKit;
using static UIKit;
using static UIStyle;

/// <summary>
/// "PreMatchMenuUI": the stadium, ball and weather choosers in a row (a locked one veiled, with its price and a
/// buy button), the match length and goal limit beneath, start and back along the bottom, and the free-item offer.
/// </summary>
static class PreMatchMenuUI_Template
{
    public const string Name = ScreenNames.PreMatchMenuUI;
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnWatchVideo", "StartGameBtn", "BtnBuyItem"] };

    /// <summary>
    /// The menu starts at index 1, so the second entry is the default length, and the list needs at
    /// least two.
    /// </summary>
    public static readonly int[] Minutes = [1, 2, 3, 5];
    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay below Minutes; above it,
    /// Minutes would still be null when Select runs.
    /// </summary>
    public static readonly string[] TimeLabels = [.. Minutes.Select(m => GameTexts.Minutes.Persian.Replace("{0}", m.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal))];
    public static GameText OwnedText => GameTexts.Owned;

    static readonly Vector2 CardSize = new(360, 430);
    const float CardGap = 30f;
    const float CardTop = 112f;
    const float IconSize = 196f;
    const float StepperTop = 568f;
    static readonly Vector2 StepperSize = new(470, 150);

    /// <summary>
    /// What a card hands back to Build. Lock is the group that holds the veil, price and buy
    /// button, not the veil alone.
    /// </summary>
    sealed record KindView(UIImage Icon, UIImage Lock, Text Title, Text Price);

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var menu = root.AddComponent<PreMatchMenu>();
        menu.m_Contents = records.Contents;
        menu.m_DataStorage = records.DataStorage;
        menu.m_GameplayData = records.GameplayData;
        menu.m_UIGraphicContents = GameUIData.Graphics;
        menu.m_UITextContentsContents = GameUIData.Texts;
        // The spread makes a new list for this menu, so changes to it would not reach the static
        // labels. The minutes below are copied in the same order, which keeps each label beside
        // its length.
        menu.TimeText = [.. TimeLabels];
        menu.MatchTime = [.. Minutes];

        var veil = Veil(root.Transform);
        Title(root.Transform, GameTexts.PreMatchTitle);

        // Three cards of 360 and two gaps of 30 make the row 1140 wide. Its height of 760 also
        // covers the steppers, which are children of the same row.
        var body = FittedRow(root.Transform, "Setup", CardTop, new Vector2(3 * CardSize.X + 2 * CardGap, 760));
        // Right to left, as Persian reads: the stadium first, then the ball, then the weather.
        var stadium = Chooser(body.Transform, menu, "stadium", GameTexts.Stadium, 1);
        (menu.m_StadiumImage, menu.m_StadiumImageLock, menu.m_StadiumName, menu.m_StadiumPrice) = (stadium.Icon, stadium.Lock, stadium.Title, stadium.Price);
        var ball = Chooser(body.Transform, menu, "ball", GameTexts.Ball, 0);
        (menu.m_BallImage, menu.m_BallImageLock, menu.m_BallName, menu.m_BallPrice) = (ball.Icon, ball.Lock, ball.Title, ball.Price);
        var weather = Chooser(body.Transform, menu, "weather", GameTexts.Weather, -1);
        (menu.m_WeatherImage, menu.m_WeatherImageLock, menu.m_WeatherName, menu.m_WeatherPrice) = (weather.Icon, weather.Lock, weather.Title, weather.Price);

        // Half a stepper plus 20 gives 255, so the two boxes stand 40 apart around the middle, the
        // match length on the right.
        float sx = StepperSize.X / 2 + 20;
        menu.m_TimeTxt = Stepper(body.Transform, menu, "time", GameTexts.MatchLength, sx);
        menu.m_GoalCountTxt = Stepper(body.Transform, menu, "goalcount", GameTexts.GoalLimit, -sx);
        // The goal label is written in its drawn form.
        menu.m_GoalCountTxt.DrawnForm = true;
        AnimateIn(veil, body);

        var start = IconCaptionButton(root.Transform, "StartGameBtn", ButtonColor.Green, GameTexts.StartMatch, UIIcon.Play, Bottom, new Vector2(0, -26), new Vector2(400, 100), menu.StartGameBtn);
        // Kept by the menu, which shows it while any of the three items on display is locked. The
        // button still takes the press, and StartGameBtn answers it with the locked sound.
        menu.m_StartLock = ButtonLock(start);
        BackButton(root.Transform, menu.BackBtn, "BackBtn");
        CoinPanelWidget.AddToCorner(root.Transform);

        menu.m_RandomItemsPanel = OfferPanel(root.Transform, menu);
        return root;
    }

    /// <summary>One kind's card; <paramref name="column"/> 1 is the right, 0 the middle, -1 the left.</summary>
    static KindView Chooser(Transform parent, PreMatchMenu menu, string kind, string heading, int column)
    {
        // A column is 360 + 30 = 390 wide, so columns 1, 0 and -1 put the card at x = 390, 0 and
        // -390.
        var card = Panel(parent, "Card-" + kind, PanelTint.Cream, Top, new Vector2(column * (CardSize.X + CardGap), 0), CardSize);
        var head = Label(card.Transform, "Heading", heading, BodySize, UIPalette.TextMuted);
        head.Bold = true;
        head.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 16), new Vector2(CardSize.X - 40, 44));

        var frame = Element(card.Transform, "Frame", Top, new Vector2(0, 64), new Vector2(IconSize, IconSize));
        var back = frame.AddComponent<UIImage>();
        back.Color = UIPalette.CreamDark;
        back.CornerRadius = SmallCornerRadius;
        back.RaycastTarget = false;
        // Has no texture until PreMatchMenu.UpdateInfo sets it. Being 12 smaller than the frame,
        // it leaves a border of 6 on each side.
        var icon = Picture(frame.Transform, "Icon", null, Center, Vector2.Zero, new Vector2(IconSize - 12, IconSize - 12));
        float arrowY = 64 + (IconSize - ArrowSize) / 2;
        Arrow(card.Transform, "BtnNext", next: true, new Vector2(1, 0), new Vector2(-14, arrowY), () => menu.BtnNext(kind), 72);
        Arrow(card.Transform, "BtnPreviuos", next: false, new Vector2(0, 0), new Vector2(14, arrowY), () => menu.BtnPreviuos(kind), 72);

        var title = Label(card.Transform, "Name", "", HeadingSize - 6, UIPalette.TextDark);
        title.Bold = true;
        title.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 270), new Vector2(CardSize.X - 30, 54));

        // The lock: a veil over the picture with the price on it, and the buy button under the name.
        var locked = Group(card.Transform, "Lock").AddComponent<UIImage>();
        // The image draws nothing and takes no clicks; it gives the menu one handle for the group.
        // Switching its GameObject off hides the veil, the price and the buy button together.
        locked.Color = Color.Clear;
        locked.RaycastTarget = false;
        var veil = LockOverlay(locked.Transform, "Veil", 84);
        // Uses the frame's own offset and size, so the veil covers exactly the picture; the two
        // must be changed together.
        veil.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 64), new Vector2(IconSize, IconSize));
        var price = PriceTag(veil.Transform, "Price", 0, Bottom, new Vector2(0, -10), new Vector2(150, 52));
        // The button's middle is at 336 + 40 = 376, the same height as the middle of the owned
        // mark, 344 + 32, so one takes the other's place.
        IconCaptionButton(locked.Transform, "BtnBuyItem", ButtonColor.Green, GameTexts.Buy, UIIcon.Coin, Top, new Vector2(0, 336), new Vector2(250, 80), () => menu.BtnBuyItem(kind));
        OwnedMark(card, locked);
        return new KindView(icon, locked, title, price);
    }

    /// <summary>
    /// Where an item still for sale has its buy button, an owned one says it is yours, so the card's last third
    /// is never an empty space; it shows whenever the lock does not.
    /// </summary>
    static void OwnedMark(GameObject card, UIImage locked)
    {
        var mark = Element(card.Transform, "Owned", Top, new Vector2(0, 344), new Vector2(210, 64));
        var pill = mark.AddComponent<UIImage>();
        pill.Color = UIPalette.CreamDark;
        pill.CornerRadius = 32;
        pill.RaycastTarget = false;
        Picture(mark.Transform, "Tick", UIArt.Icon(UIIcon.Check).Texture, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(46, 46)).RaycastTarget = false;
        var words = Label(mark.Transform, "Words", OwnedText, BodySize, UIPalette.TextDark);
        words.Bold = true;
        // The right inset of 62 leaves room for the tick, which is 46 wide and stands 14 in from
        // the edge.
        words.GetComponent<RectTransform>()!.Stretch(16, 0, 62, 0);
        // The component is put on the card, which stays active while the mark is switched on and
        // off.
        var shown = card.AddComponent<LockedWhile>();
        shown.m_Lock = mark;
        // The condition is turned round on purpose: LockedWhile is given the mark as its lock, and
        // the condition holds while the real lock is hidden. The mark therefore follows
        // PreMatchMenu's changes to the lock without being told of them.
        shown.m_Locked = () => !locked.GameObject.ActiveSelf;
    }

    /// <summary>A setting stepped with two arrows: its caption over a pill with the value between the arrows.</summary>
    static Text Stepper(Transform parent, PreMatchMenu menu, string name, string caption, float x)
    {
        // StepperTop is measured from the screen's top but the parent row begins at 112, the value
        // of CardTop, so that is taken off: 568 - 112 = 456, which is 26 below the cards. The 112
        // has to follow CardTop if that changes.
        var box = Element(parent, "Stepper-" + name, Top, new Vector2(x, StepperTop - 112), StepperSize);
        ShadowedLabel(box.Transform, "Caption", caption, BodySize, UIPalette.TextLight, Top, Vector2.Zero, new Vector2(StepperSize.X, 44));
        var pill = Element(box.Transform, "Pill", Top, new Vector2(0, 50), new Vector2(StepperSize.X, 96));
        Art(pill, UIArt.Panel(PanelTint.Navy), takesClicks: false);
        var value = Label(pill.Transform, "Value", "", HeadingSize, UIPalette.Gold);
        value.Bold = true;
        // Each arrow takes up 10 + 76 = 86 from its end of the pill, so insets of 100 leave 14
        // between arrow and value.
        value.GetComponent<RectTransform>()!.Stretch(100, 0, 100, 0);
        // The setting's name travels with the press and ends in PreMatchMenu.Step, which changes
        // the counter and rewrites the returned label.
        Arrow(pill.Transform, "BtnNext", next: true, MenuKit.Right, new Vector2(-10, 0), () => menu.BtnNext(name), 76);
        Arrow(pill.Transform, "BtnPreviuos", next: false, MenuKit.Left, new Vector2(10, 0), () => menu.BtnPreviuos(name), 76);
        return value;
    }

    /// <summary>The offer: a locked stadium and ball to play this match with, for a rewarded video (on a desktop, at once).</summary>
    static UIImage OfferPanel(Transform root, PreMatchMenu menu)
    {
        var offer = Group(root, "RandomItemsPanel");
        var scrim = Scrim(offer.Transform);
        // Used for both the fitted holder and the panel inside it, so the card fills its holder
        // exactly.
        var offerSize = new Vector2(860, 600);
        var card = Panel(Fitted(offer.Transform, "OfferCard", Center, Vector2.Zero, offerSize), "OfferCard", PanelTint.Cream, Center, Vector2.Zero, offerSize);
        AnimateIn(scrim, card);
        var title = Label(card.Transform, "OfferTitle", GameTexts.OfferTitle, TitleSize - 6, UIPalette.TextDark);
        title.Bold = true;
        title.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 30), new Vector2(780, 70));
        var line = Label(card.Transform, "OfferText", GameTexts.OfferText, BodySize, UIPalette.TextMuted);
        line.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 100), new Vector2(780, 50));
        // Counts from 1 because the slot number becomes part of the element names that
        // PreMatchMenu.ShowOffered searches for: item-image-1 and item-txt-1 for the stadium, 2
        // for the ball.
        for (int slot = 1; slot <= 2; slot++)
        {
            // Slot 1, the stadium, on the right.
            float x = (slot == 1 ? 1 : -1) * 190;
            var frame = Element(card.Transform, "Slot" + slot, Top, new Vector2(x, 168), new Vector2(230, 230));
            var back = frame.AddComponent<UIImage>();
            back.Color = UIPalette.CreamDark;
            back.CornerRadius = SmallCornerRadius;
            back.RaycastTarget = false;
            Picture(frame.Transform, $"item-image-{slot}", null, Center, Vector2.Zero, new Vector2(214, 214));
            var name = Label(card.Transform, $"item-txt-{slot}", "", HeadingSize - 6, UIPalette.TextDark);
            name.Bold = true;
            name.GetComponent<RectTransform>()!.Place(Top, new Vector2(x, 404), new Vector2(360, 52));
        }
        // The platform only decides the caption. The button calls BtnWatchVideo in both cases.
        bool phone = Application.RunsOnAndroid;
        IconCaptionButton(card.Transform, "BtnWatchVideo", ButtonColor.Green, phone ? MessageBoxLayout.WatchVideo : GameTexts.TakeGift, UIIcon.Play,
            Bottom, new Vector2(170, -34), new Vector2(300, 92), menu.BtnWatchVideo);
        Button(card.Transform, "BtnCancel", ButtonColor.Grey, GameTexts.NoThanks, Bottom, new Vector2(-170, -34), new Vector2(300, 92), menu.BtnCancel);
        // Gives the menu a UIImage through which it can show and hide the whole offer. It draws
        // nothing and takes no clicks, so it does not get in the way of the buttons.
        var handle = offer.AddComponent<UIImage>();
        handle.Color = Color.Clear;
        handle.RaycastTarget = false;
        return handle;
    }
}

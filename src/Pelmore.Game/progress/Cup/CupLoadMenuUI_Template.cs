/*
 * Builds the cup's entry screen and wires its buttons to the CupLoadMenu component added to the
 * root. Build hands that component the storage record and the two button images, and
 * CupLoadMenu.Start then reads the saved-cup flag and leaves just one of the two showing. What a
 * press does is decided in the component; only layout is decided here.
 */
using Pelmore.Engine;
using static MenuKit;
using static UIKit;
using static UIStyle;

/// <summary>
/// "CupLoadMenuUI": the cup's trophy on a card with one big button under it — resume the cup in progress, or start
/// a new one when there is none — and back at the bottom left.
/// </summary>
static class CupLoadMenuUI_Template
{
    public const string Name = ScreenNames.CupLoadMenuUI;
    /// <summary>
    /// The focus names must match the names the two buttons are given in Build.
    /// </summary>
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnLoadCup", "BtnStartNewCup"] };

    static readonly Vector2 CardSize = new(620, 600);
    static readonly Vector2 ButtonSize = new(440, 104);

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var menu = root.AddComponent<CupLoadMenu>();
        menu.m_DataStorage = records.DataStorage;

        var veil = Veil(root.Transform);
        Title(root.Transform, GameTexts.Cup);

        var card = Panel(root.Transform, "CupCard", PanelTint.Cream, Top, new Vector2(0, 130), CardSize);
        Picture(card.Transform, "Trophy", UIArt.MessagePicture(MessagePictures.Trophy)?.Texture, Top, new Vector2(0, 36), new Vector2(250, 250));
        var blurb = Label(card.Transform, "Blurb", GameTexts.CupBlurb, BodySize, UIPalette.TextDark);
        blurb.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 300), new Vector2(CardSize.X - 60, 60));

        // Both buttons take the same spot, 420 down the card, and rely on CupLoadMenu.Start to
        // hide one; without the two fields set they would overlap.
        var resume = IconCaptionButton(card.Transform, "BtnLoadCup", ButtonColor.Green, GameTexts.ContinueCup, UIIcon.Play, Top, new Vector2(0, 420), ButtonSize, menu.BtnLoadCup);
        menu.m_BtnLoadCup = Handle(resume);
        var fresh = IconCaptionButton(card.Transform, "BtnStartNewCup", ButtonColor.Orange, GameTexts.NewCup, UIIcon.Trophy, Top, new Vector2(0, 420), ButtonSize, menu.BtnStartNewCup);
        menu.m_BtnNewCup = Handle(fresh);
        AnimateIn(veil, card);

        BackButton(root.Transform, menu.BtnBack);
        CoinPanelWidget.AddToCorner(root.Transform);
        return root;
    }
}

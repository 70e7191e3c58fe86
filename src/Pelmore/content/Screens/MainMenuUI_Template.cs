using Pelmore.Engine;
using static MenuKit;
using static UIKit;
using static UIStyle;

/// <summary>
/// "MainMenuUI": the game's name over the living stadium, the three kinds of match as big buttons down the middle,
/// and a row of round buttons at the bottom right (leave, rate, settings, the maker's other game).
/// </summary>
static class MainMenuUI_Template
{
    public const string Name = "MainMenuUI";
    public static readonly Template Template = new(Name, Build);

    static readonly Vector2 ModeButtonSize = new(500, 104);
    const float ModeTop = 300f;
    const float ModeGap = 124f;
    const float SmallButton = 96f;
    const float SmallGap = 22f;

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var menu = root.AddComponent<MainMenu>();
        menu.m_DataStorage = records.DataStorage;
        menu.m_GameplayData = records.GameplayData;
        menu.m_UIGraphicContents = GameUIData.Graphics;
        menu.m_UITextContentsContents = GameUIData.Texts;

        // A soft darkening behind the buttons keeps them readable over any stadium.
        var veil = Group(root.Transform, "veil").AddComponent<UIImage>();
        veil.Color = UIPalette.NavyDark.WithAlpha(0.28f);
        veil.RaycastTarget = false;

        var column = Element(root.Transform, "Modes", Top, new Vector2(0, 0), new Vector2(900, 900));
        var name = ShadowedLabel(column.Transform, "GameName", "پلمور", 120, UIPalette.Gold, Top, new Vector2(0, 56), new Vector2(700, 150));
        name.GameObject.AddComponent<UiAnim_Loop_ScaleA>().m_Type = 2;
        ShadowedLabel(column.Transform, "Tagline", "فوتبال یک به یک", HeadingSize, UIPalette.TextLight, Top, new Vector2(0, 196), new Vector2(700, 60));
        IconCaptionButton(column.Transform, "BtnSinglePlayer", ButtonColor.Green, "یک نفره", UIIcon.Person, Top, new Vector2(0, ModeTop), ModeButtonSize, menu.BtnSinglePlayer);
        IconCaptionButton(column.Transform, "BtnDoublePlayer", ButtonColor.Blue, "دو نفره", UIIcon.Pair, Top, new Vector2(0, ModeTop + ModeGap), ModeButtonSize, menu.BtnDoublePlayer);
        IconCaptionButton(column.Transform, "BtnCup", ButtonColor.Orange, "جام", UIIcon.Trophy, Top, new Vector2(0, ModeTop + 2 * ModeGap), ModeButtonSize, menu.BtnCup);
        AnimateIn(veil, column);

        // Right to left along the bottom: leave, rate, settings, more games; the next button goes to their left.
        var corner = new Vector2(1, 1);
        float x = -36;
        IconButton(root.Transform, "BtnExit", ButtonColor.Red, UIIcon.Exit, corner, new Vector2(x, -30), SmallButton, menu.BtnExit);
        x -= SmallButton + SmallGap;
        var comment = IconButton(root.Transform, "BtnComment", ButtonColor.Orange, UIIcon.Star, corner, new Vector2(x, -30), SmallButton, menu.BtnComment);
        menu.m_BtnComment = Handle(comment);
        x -= SmallButton + SmallGap;
        IconButton(root.Transform, "BtnSettings", ButtonColor.Grey, UIIcon.Settings, corner, new Vector2(x, -30), SmallButton, menu.BtnSettings);
        x -= SmallButton + SmallGap;
        var ads = IconButton(root.Transform, "BtnAds", ButtonColor.Blue, UIIcon.Heart, corner, new Vector2(x, -30), SmallButton, menu.BtnAds);
        menu.m_BtnAds = Handle(ads);

        CoinLabelPiece.Add(root.Transform);
        return root;
    }
}

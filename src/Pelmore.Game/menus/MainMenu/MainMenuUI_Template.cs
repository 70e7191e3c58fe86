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
    public const string Name = ScreenNames.MainMenuUI;
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnSinglePlayer"] };

    static readonly Vector2 ModeButtonSize = new(500, 104);
    const float ModeTop = 306f;
    const float ModeGap = 124f;
    const float SmallButton = 96f;
    const float SmallGap = 22f;
    const float PlateTop = 40f;
    static readonly Vector2 PlateSize = new(560, 220);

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
        var veil = Veil(root.Transform, 0.28f);
        veil.RaycastTarget = false;

        var column = Element(root.Transform, "Modes", Top, new Vector2(0, 0), new Vector2(900, 900));
        var plate = Element(column.Transform, "NamePlate", Top, new Vector2(0, PlateTop), PlateSize);
        var clear = column.AddComponent<ClearOfCoinPanel>();
        (clear.m_HalfWidth, clear.m_TopInset) = (PlateSize.X / 2, PlateTop);
        var plateBack = plate.AddComponent<UIImage>();
        plateBack.Color = UIPalette.NavyDark.WithAlpha(0.55f);
        plateBack.CornerRadius = CornerRadius * 1.5f;
        plateBack.RaycastTarget = false;
        var name = ShadowedLabel(plate.Transform, "GameName", GameTexts.GameName, 112, UIPalette.Gold, Top, new Vector2(0, 6), new Vector2(520, 140));
        name.GameObject.AddComponent<UiAnim_Loop_ScaleA>().m_Type = 2;
        ShadowedLabel(plate.Transform, "Tagline", GameTexts.Tagline, HeadingSize, UIPalette.TextLight, Top, new Vector2(0, 150), new Vector2(520, 56));
        IconCaptionButton(column.Transform, "BtnSinglePlayer", ButtonColor.Green, GameTexts.SinglePlayer, UIIcon.Person, Top, new Vector2(0, ModeTop), ModeButtonSize, menu.BtnSinglePlayer);
        IconCaptionButton(column.Transform, "BtnDoublePlayer", ButtonColor.Blue, GameTexts.TwoPlayers, UIIcon.Pair, Top, new Vector2(0, ModeTop + ModeGap), ModeButtonSize, menu.BtnDoublePlayer);
        IconCaptionButton(column.Transform, "BtnCup", ButtonColor.Orange, GameTexts.Cup, UIIcon.Trophy, Top, new Vector2(0, ModeTop + 2 * ModeGap), ModeButtonSize, menu.BtnCup);
        IconCaptionButton(column.Transform, "BtnOnline", ButtonColor.Grey, GameTexts.Online, UIIcon.Pair, Top, new Vector2(0, ModeTop + 3 * ModeGap), ModeButtonSize, menu.BtnOnline);
        AnimateIn(veil, column);

        // Round buttons along the bottom, right to left: leave, rate, settings, more games.
        CornerButton(root.Transform, "BtnExit", ButtonColor.Red, UIIcon.Exit, 0, menu.BtnExit);
        menu.m_BtnComment = Handle(CornerButton(root.Transform, "BtnComment", ButtonColor.Orange, UIIcon.Star, 1, menu.BtnComment));
        CornerButton(root.Transform, "BtnSettings", ButtonColor.Grey, UIIcon.Settings, 2, menu.BtnSettings);
        menu.m_BtnAds = Handle(CornerButton(root.Transform, "BtnAds", ButtonColor.Blue, UIIcon.Heart, 3, menu.BtnAds));

        // The language button in the top right corner: a globe and the other language's name in its own letters,
        // for a player who reads no Persian.
        IconCaptionButton(root.Transform, "BtnLanguage", ButtonColor.Blue, GameTexts.OtherLanguage, UIIcon.Globe, new Vector2(1, 0), new Vector2(-30, 26),
            new Vector2(250, 84), () =>
            {
                GameLanguage.Toggle();
                SoundGallery.PlaySound(GameSounds.Click);
            });

        CoinPanelWidget.AddToCorner(root.Transform);
        return root;
    }

    /// <summary>A round button in the row at the bottom right; slot 0 is the rightmost.</summary>
    public static Button CornerButton(Transform screen, string name, ButtonColor color, UIIcon icon, int slot, Action onClick) =>
        IconButton(screen, name, color, icon, new Vector2(1, 1), new Vector2(-36 - slot * (SmallButton + SmallGap), -30), SmallButton, onClick);
}

using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>"LoadingScreenUI": the chosen stadium's picture and name, and a bar that fills until the match opens.</summary>
static class LoadingScreenUI_Template
{
    public const string Name = ScreenNames.LoadingScreenUI;
    public static readonly Template Template = new(Name, Build);

    public static readonly Vector2 BarSize = new(720, 46);
    /// <summary>The bar's middle, below the screen's.</summary>
    public static readonly Vector2 BarPosition = new(0, 290);
    /// <summary>How far the fill lies inside the bar's groove.</summary>
    public const float FillInset = 6;
    const int BigPixels = 768;

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var stadiums = records.Contents.m_Stadiums;
        int field = Math.Clamp(records.GameplayData.m_FieldNum, 0, stadiums.Length - 1);
        var stadium = stadiums[field];
        var root = Screen(Name);
        var back = Group(root.Transform, "Backdrop").AddComponent<UIImage>();
        back.Color = Backdrop(StadiumLook.Of(stadium.m_SceneName));

        var card = Element(root.Transform, "Stadium", Center, new Vector2(0, -70), new Vector2(440, 440));
        var frame = card.AddComponent<UIImage>();
        frame.Color = UIPalette.NavyDark;
        frame.CornerRadius = CornerRadius;
        Picture(card.Transform, "StadiumImage", BigPicture(field, stadium.m_Icon), Center, Vector2.Zero, new Vector2(410, 410));
        card.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
        var stadiumName = ShadowedLabel(root.Transform, "StadiumName", stadium.m_TitleFarsi, TitleSize, UIPalette.Gold, Center, new Vector2(0, 200), new Vector2(900, 80));
        GameTexts.Follow(stadiumName, () => GameTexts.TitleOf(stadium));

        // The bar and the tip shrink to fit a window narrower than 4:3.
        var bar = Element(Fitted(root.Transform, "LoadingBar", Center, BarPosition, BarSize), "LoadingBar", Center, Vector2.Zero, BarSize);
        var groove = bar.AddComponent<UIImage>();
        groove.Color = UIPalette.NavyDark;
        groove.CornerRadius = BarSize.Y / 2;
        var fill = Group(bar.Transform, "Fill");
        var rect = fill.GetComponent<RectTransform>()!.Stretch(FillInset, FillInset, FillInset, FillInset);
        rect.AnchorMax = new Vector2(0, 1);
        var fillImage = fill.AddComponent<UIImage>();
        fillImage.Color = UIPalette.Green;
        fillImage.CornerRadius = (BarSize.Y - 2 * FillInset) / 2;
        bar.AddComponent<LoadingBar>().m_Fill = rect;
        Label(root.Transform, "Loading", GameTexts.GettingReady, BodySize, UIPalette.TextLight)
            .GetComponent<RectTransform>()!.Place(Center, new Vector2(0, 350), new Vector2(700, 50));
        var tipSize = new Vector2(1100, 44);
        var tip = Label(Fitted(root.Transform, "Tip", Bottom, new Vector2(0, -30), tipSize), "Tip", Tip(records.GameplayData.m_MatchMode), SmallSize + 2, UIPalette.GoldLight);
        tip.GetComponent<RectTransform>()!.Place(Bottom, Vector2.Zero, tipSize);
        return root;
    }

    /// <summary>The night's navy, tinted with the coming stadium's sky.</summary>
    public static Color Backdrop(StadiumLook look) => Color.Lerp(UIPalette.NavyDark, look.Sky, 0.3f);

    /// <summary>How to play, for the kind of match that is coming.</summary>
    static string Tip(Vandry.Pelmore.Records.MatchModes mode) => mode == Vandry.Pelmore.Records.MatchModes.SinglePlayer
        ? GameTexts.TipSingle
        : GameTexts.TipDouble;

    /// <summary>The stadium's picture painted at the size it is shown here; its catalogue icon where it has no painted one.</summary>
    static Texture? BigPicture(int field, Texture? icon)
    {
        if (icon == null || field >= StadiumPainter.All.Length) return icon;
        return new Texture(StadiumPainter.PaintIcon(StadiumPainter.All[field], BigPixels), "StadiumPicture" + field) { Repeat = false };
    }
}

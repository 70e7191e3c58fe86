/*
 * Builds the loading screen from the current game records: a backdrop, the stadium's card and
 * name, then the bar. The stadium is read once, while the screen is built, so the field must be
 * chosen before that. LoadingBar is handed only the fill's rectangle and works through it.
 */
using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>"LoadingScreenUI": the chosen stadium's picture and name, and a bar that fills until the match opens.</summary>
static class LoadingScreenUI_Template
{
    public const string Name = "LoadingScreenUI";
    public static readonly Template Template = new(Name, Build);

    static readonly Vector2 BarSize = new(720, 46);

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var stadiums = records.Contents.m_Stadiums;
        // Clamping keeps an out-of-range choice on a real stadium: with four stadiums, 7 gives the
        // last and -1 the first. The list must not be empty, or Math.Clamp throws because its
        // maximum is -1.
        var stadium = stadiums[Math.Clamp(records.GameplayData.m_FieldNum, 0, stadiums.Length - 1)];
        var root = Screen(Name);
        var back = Group(root.Transform, "Backdrop").AddComponent<UIImage>();
        back.Color = UIPalette.Navy;

        var card = Element(root.Transform, "Stadium", Center, new Vector2(0, -70), new Vector2(440, 440));
        var frame = card.AddComponent<UIImage>();
        frame.Color = UIPalette.NavyDark;
        frame.CornerRadius = CornerRadius;
        Picture(card.Transform, "StadiumImage", stadium.m_Icon, Center, Vector2.Zero, new Vector2(410, 410));
        card.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
        ShadowedLabel(root.Transform, "StadiumName", stadium.m_TitleFarsi, TitleSize, UIPalette.Gold, Center, new Vector2(0, 200), new Vector2(900, 80));

        var bar = Element(root.Transform, "LoadingBar", Center, new Vector2(0, 290), BarSize);
        var groove = bar.AddComponent<UIImage>();
        groove.Color = UIPalette.NavyDark;
        groove.CornerRadius = BarSize.Y / 2;
        var fill = Group(bar.Transform, "Fill");
        var rect = fill.GetComponent<RectTransform>()!.Stretch(6, 6, 6, 6);
        // Brings the right anchor back to the left edge after the stretch, so the bar starts
        // empty.
        rect.AnchorMax = new Vector2(0, 1);
        var fillImage = fill.AddComponent<UIImage>();
        fillImage.Color = UIPalette.Green;
        // The fill is inset 6 at top and bottom, so its radius is (46 - 12) / 2 = 17, which keeps
        // its ends round inside the groove's 23.
        fillImage.CornerRadius = (BarSize.Y - 12) / 2;
        bar.AddComponent<LoadingBar>().m_Fill = rect;
        Label(root.Transform, "Loading", "در حال آماده شدن...", BodySize, UIPalette.TextLight)
            .GetComponent<RectTransform>()!.Place(Center, new Vector2(0, 350), new Vector2(700, 50));
        return root;
    }
}

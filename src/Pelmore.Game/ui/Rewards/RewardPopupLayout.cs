using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>
/// The layout the reward pop-ups share: a card in the upper middle of the screen that grows in, with a ribbon
/// title, and a row for what was won. Pop-ups only show; nothing in them takes a click.
/// </summary>
static class RewardPopupLayout
{
    public static readonly Vector2 CardSize = new(580f, 320f);
    static readonly Vector2 CardAnchor = new(0.5f, 0.4f);
    const float RibbonHeight = 78f;

    /// <summary>Builds the pop-up; <paramref name="content"/> fills the card's body (below the ribbon).</summary>
    public static GameObject Build(string name, string title, Action<Transform> content)
    {
        var root = Screen(name);
        var card = Panel(Fitted(root.Transform, "card", CardAnchor, Vector2.Zero, CardSize), "card", PanelTint.Cream, CardAnchor, Vector2.Zero, CardSize);
        card.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;

        var ribbon = Element(card.Transform, "ribbon", Top, new Vector2(0, -RibbonHeight / 2), new Vector2(CardSize.X - 80, RibbonHeight));
        Art(ribbon, UIArt.Button(ButtonColor.Orange));
        var heading = Label(ribbon.Transform, "title", title, HeadingSize, UIPalette.TextLight);
        heading.Bold = true;
        heading.GetComponent<RectTransform>()!.Stretch(10, 0, 10, ButtonDepth);

        var body = Group(card.Transform, "body");
        body.GetComponent<RectTransform>()!.Stretch(PanelPadding, RibbonHeight / 2 + 10, PanelPadding, PanelPadding);
        content(body.Transform);
        PassClicks(root);
        return root;
    }

    /// <summary>An amount and its icon side by side, the pair centred in the body; the label is named for the code that fills it.</summary>
    public static void AmountRow(Transform body, string rowName, UIIcon icon, string labelName, Color color, float y, float height, ButtonColor? badge = null)
    {
        const float IconX = 45f, Gap = 14f, LabelWidth = 260f;
        var row = Element(body, rowName, Top, new Vector2(0, y), new Vector2(CardSize.X - 2 * PanelPadding, height));
        float iconSize = height * 0.9f;
        // White glyphs stand on a coloured round badge; the coloured icons stand on their own.
        if (badge != null) Picture(row.Transform, "badge", UIArt.RoundButton(badge.Value).Texture, Center, new Vector2(IconX, 0), new Vector2(iconSize * 1.15f, iconSize * 1.15f));
        float glyph = badge != null ? iconSize * 0.62f : iconSize;
        Picture(row.Transform, "icon", UIArt.Icon(icon).Texture, Center, new Vector2(IconX, badge != null ? -4 : 0), new Vector2(glyph, glyph));
        float labelX = IconX - iconSize / 2 - Gap - LabelWidth / 2;
        var label = ShadowedLabel(row.Transform, labelName, "0", TitleSize * height / 130f, color, Center, new Vector2(labelX, 0), new Vector2(LabelWidth, height));
        label.Alignment = TextAnchor.MiddleRight;
        label.GetComponent<ShadowFollower>()!.m_Shadow!.Alignment = TextAnchor.MiddleRight;
    }
}

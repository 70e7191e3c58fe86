/*
 * Builds the end-of-match screen around a MatchEndSummary on its root. The summary is added first
 * because the labels are stored in its fields and the buttons call its methods.
 */
using Pelmore.Engine;
using static UIKit;

/// <summary>A plain end-of-match screen: the result, the final score, a rematch and the way back to the menu.</summary>
static class MatchEndMenuUI_Template
{
    public static readonly Template Template = new("MatchEndMenuUI", Build);

    static GameObject Build()
    {
        var root = Screen("MatchEndMenuUI");
        var summary = root.AddComponent<MatchEndSummary>();
        Scrim(root.Transform);
        var panel = Panel(root.Transform, "EndPanel", PanelTint.Cream, Center, Vector2.Zero, new Vector2(600, 500));
        // Both texts start empty; only the summary holds references to them, so it needs these
        // fields set to show a result.
        summary.m_ResultText = Label(panel.Transform, "Result", "", UIStyle.TitleSize, UIPalette.TextDark);
        summary.m_ResultText.Bold = true;
        summary.m_ResultText.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 40), new Vector2(520, 80));
        summary.m_ScoreText = Label(panel.Transform, "Score", "", 90, UIPalette.Navy);
        summary.m_ScoreText.Bold = true;
        summary.m_ScoreText.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 130), new Vector2(520, 120));
        Button(panel.Transform, "BtnRematch", ButtonColor.Green, "بازی دوباره", Top, new Vector2(0, 270), new Vector2(380, 88), summary.BtnRematch);
        // Steps of 100 leave 12 between buttons 88 high, so a taller button needs a larger step.
        Button(panel.Transform, "BtnMainMenu", ButtonColor.Blue, "منوی اصلی", Top, new Vector2(0, 370), new Vector2(380, 88), summary.BtnMainMenu);
        return root;
    }
}

using Pelmore.Engine;
using static UIKit;

/// <summary>A plain end-of-match screen: the result, the final score and a rematch.</summary>
static class MatchEndMenuUI_Template
{
    public static readonly Template Template = new("MatchEndMenuUI", Build);

    static GameObject Build()
    {
        var root = Screen("MatchEndMenuUI");
        var summary = root.AddComponent<MatchEndSummary>();
        Scrim(root.Transform);
        var panel = Panel(root.Transform, "EndPanel", PanelTint.Cream, Center, Vector2.Zero, new Vector2(600, 460));
        summary.m_ResultText = Label(panel.Transform, "Result", "", UIStyle.TitleSize, UIPalette.TextDark);
        summary.m_ResultText.Bold = true;
        summary.m_ResultText.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 40), new Vector2(520, 80));
        summary.m_ScoreText = Label(panel.Transform, "Score", "", 90, UIPalette.Navy);
        summary.m_ScoreText.Bold = true;
        summary.m_ScoreText.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 130), new Vector2(520, 120));
        Button(panel.Transform, "BtnRematch", ButtonColor.Green, "بازی دوباره", Top, new Vector2(0, 290), new Vector2(380, 88), summary.BtnRematch);
        return root;
    }
}

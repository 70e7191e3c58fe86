using System.Globalization;
using Pelmore.Engine;

/// <summary>A plain end-of-match screen: the final score and a rematch, until the full one takes its place.</summary>
sealed class MatchEndSummary : Behaviour
{
    public Text? m_ScoreText;
    public Text? m_ResultText;

    protected override void Start()
    {
        if (GameControl.MainGameControl is not { } control) return;
        int mine = control.Scores[0], theirs = control.Scores[1];
        if (m_ScoreText != null) m_ScoreText.Value = string.Create(CultureInfo.InvariantCulture, $"{theirs} - {mine}");
        if (m_ResultText != null) m_ResultText.Value = mine > theirs ? "بردی!" : mine < theirs ? "باختی" : "مساوی";
    }

    public void BtnRematch()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    public void BtnMainMenu()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene("Main");
    }
}

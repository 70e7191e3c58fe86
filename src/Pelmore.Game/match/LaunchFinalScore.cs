using System.Collections;
using Pelmore.Engine;

/// <summary>Ends the match at once with a given score, so the end-of-match screen can be looked at straight from the command line.</summary>
sealed class LaunchFinalScore : Behaviour
{
    public int[] m_Scores = [0, 0];

    protected override void Start() => StartCoroutine(Co_End());

    IEnumerator Co_End()
    {
        // One frame, so the controller has built the match first.
        yield return null;
        if (GameControl.MainGameControl is not { } control) yield break;
        control.Scores[0] = m_Scores[0];
        control.Scores[1] = m_Scores[1];
        control.StartCoroutine(control.Co_HandleEnd());
    }
}

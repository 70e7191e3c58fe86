/*
 * Start begins a coroutine that waits WaitSeconds, then loads the scene named by the stadium at
 * m_FieldNum. The index isn't clamped here, so it must be a valid position in m_Stadiums by then.
 */
using System.Collections;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>Shows the chosen stadium for a moment, then loads its match scene.</summary>
sealed class LoadingScreen : Behaviour
{
    public const float WaitSeconds = 3f;

    public GameplayData? m_GameplayData;
    public Contents? m_Contents;
    public DataStorage? m_DataStorage;
    public float Loading;
    public int stadiumid;

    protected override void Start() => StartCoroutine(Co_LoadScene());

    IEnumerator Co_LoadScene()
    {
        yield return new WaitForSeconds(WaitSeconds);
        SceneManager.LoadScene(m_Contents!.m_Stadiums[m_GameplayData!.m_FieldNum].m_SceneName);
    }
}

/*
 * Carries out the pause screen's buttons: resuming removes the screen and hands control back to
 * the match, while restarting and leaving load a scene.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>The pause screen: resume, restart the match, or leave for the menu.</summary>
sealed class PauseMenu : Behaviour
{
    public DataStorage? m_DataStorage;
    public Contents? m_Contents;
    public GameplayData? m_GameplayData;

    public void BtnBack()
    {
        UISystem.RemoveUI(GameObject);
        // With no main game control the resume is skipped, but the screen still closes.
        GameControl.MainGameControl?.ResumeGame();
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnReset() => ReloadGame();

    public void BtnSettings()
    {
        UISystem.ShowUI(ScreenNames.SettingsUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnExitGame() => LoadMainMenu();

    public void ReloadGame()
    {
        // Normal speed is set before the load, so a pause's time scale can't carry over.
        Time.TimeScale = 1;
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    public void LoadMainMenu()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene("Main");
    }
}

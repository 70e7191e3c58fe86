using Pelmore.Engine;
using Vandry.Pelmore.Records;
using Vandry.Pelmore.UI;

/// <summary>The cup's footballer screen: the footballer shown in its chooser becomes the player's team, owned or not.</summary>
sealed class CupPlayerMenu : Behaviour
{
    public PlayerSelectPanel? m_PlayerSelectPanel;
    public DataStorage? m_DataStorage;
    public GameplayData? m_GameplayData;

    public void BtnNext()
    {
        m_DataStorage!.m_CupPlayers[0] = m_PlayerSelectPanel!.m_PlayerNum;
        MenuFlow.Replace(GameObject, ScreenNames.CupOpponentMenu);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnBack()
    {
        MenuFlow.Replace(GameObject, ScreenNames.CupLoadMenuUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }
}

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
        MenuFlow.Replace(GameObject, "CupOpponentMenu");
        SoundGallery.PlaySound("Click");
    }

    public void BtnBack()
    {
        MenuFlow.Replace(GameObject, "CupLoadMenuUI");
        SoundGallery.PlaySound("Click");
    }
}

/*
 * Offers one of two ways into the cup, chosen in Start by the saved-cup flag: straight to the
 * table, or a wiped line-up and on to the footballer screen.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>The cup's first screen: resume the cup in progress, or, when there is none, start a new one.</summary>
sealed class CupLoadMenu : Behaviour
{
    const int Teams = 8;

    public DataStorage? m_DataStorage;
    public UIImage? m_BtnLoadCup;
    public UIImage? m_BtnNewCup;

    protected override void Start()
    {
        bool saved = m_DataStorage!.m_HaveSavedCup;
        m_BtnNewCup?.GameObject.SetActive(!saved);
        m_BtnLoadCup?.GameObject.SetActive(saved);
    }

    public void BtnBack()
    {
        MenuFlow.Replace(GameObject, ScreenNames.MainMenuUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnLoadCup() => MenuFlow.Replace(GameObject, ScreenNames.CupTableMenuUI);

    public void BtnStartNewCup()
    {
        var storage = m_DataStorage!;
        // The flag stays false until CupOpponentsMenu.BtnNext has eight teams, so a cup left half
        // set up is not offered for resuming.
        storage.m_HaveSavedCup = false;
        storage.m_CupPlayers = new int[Teams];
        storage.SaveData();
        MenuFlow.Replace(GameObject, ScreenNames.CupPlayerMenu);
    }
}

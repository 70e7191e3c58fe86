/*
 * Handles the back and continue buttons under the two footballer choosers. PlayerMenuUI_Template
 * fills m_PlayerPanels, and BtnContinue copies each panel's footballer and kit numbers into the
 * shared GameplayData before it opens the pre-match screen.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;
using Vandry.Pelmore.UI;

/// <summary>The footballer screen: chooser 0 picks the player's own footballer, chooser 1 the opponent.</summary>
sealed class PlayerMenu : Behaviour
{
    public List<PlayerSelectPanel> m_PlayerPanels = new();
    public Contents? m_Contents;
    public GameplayData? m_GameplayData;
    public Player? player1;
    public Player? player2;

    public void BtnBack()
    {
        UISystem.RemoveUI(GameObject);
        UISystem.ShowUI(ScreenNames.MainMenuUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnContinue()
    {
        // Index 0 is stored as Player1 and index 1 as Player2, so the panels must be added in that
        // order.
        var first = m_PlayerPanels[0];
        var second = m_PlayerPanels[1];
        var players = m_Contents!.m_Players;
        // Both footballers must be owned before anything is written, so a refused press leaves the
        // settings untouched and the screen open.
        if (!players[first.m_PlayerNum].m_Unlocked || !players[second.m_PlayerNum].m_Unlocked)
        {
            SoundGallery.PlaySound(GameSounds.Locked);
            return;
        }
        SoundGallery.PlaySound(GameSounds.Click);
        var settings = m_GameplayData!;
        settings.Player1Id = first.m_PlayerNum;
        settings.Player2Id = second.m_PlayerNum;
        settings.Player1KitNum = first.m_KitNum;
        settings.Player2KitNum = second.m_KitNum;
        UISystem.RemoveUI(GameObject);
        UISystem.ShowUI(ScreenNames.PreMatchMenuUI);
        if (player1 != null) Destroy(player1.GameObject);
        if (player2 != null) Destroy(player2.GameObject);
        Destroy(GameObject);
    }
}

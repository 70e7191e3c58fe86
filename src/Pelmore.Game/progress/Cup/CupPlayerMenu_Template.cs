/*
 * Builds the screen where the player's cup team is chosen, reusing the card position, card size
 * and chooser of PlayerMenuUI_Template. Build adds a CupPlayerMenu to the root, gives it the
 * records and the chooser, and wires next and back to it.
 */
using Pelmore.Engine;
using static MenuKit;
using static UIKit;

/// <summary>"CupPlayerMenu": one footballer chooser, the player's team for the cup, with next and back along the bottom.</summary>
static class CupPlayerMenu_Template
{
    public const string Name = ScreenNames.CupPlayerMenu;
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnContinue"] };

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var menu = root.AddComponent<CupPlayerMenu>();
        menu.m_DataStorage = records.DataStorage;
        menu.m_GameplayData = records.GameplayData;

        var veil = Veil(root.Transform);
        Title(root.Transform, GameTexts.CupPlayerTitle);

        var holder = Element(root.Transform, "Chooser", Top, new Vector2(0, PlayerMenuUI_Template.CardTop), PlayerMenuUI_Template.CardSize);
        // BtnNext reads m_PlayerNum from this panel and writes it to m_CupPlayers[0], which later
        // screens treat as the player's own team.
        menu.m_PlayerSelectPanel = PlayerMenuUI_Template.Chooser(holder.Transform, "PlayerSelectPanel", GameTexts.YourTeam, 0, ButtonColor.Blue);
        AnimateIn(veil, holder);

        IconCaptionButton(root.Transform, "BtnContinue", ButtonColor.Green, GameTexts.Continue, UIIcon.Play, Bottom, new Vector2(0, -26), new Vector2(360, 96), menu.BtnNext);
        BackButton(root.Transform, menu.BtnBack);
        CoinPanelWidget.AddToCorner(root.Transform);
        return root;
    }
}

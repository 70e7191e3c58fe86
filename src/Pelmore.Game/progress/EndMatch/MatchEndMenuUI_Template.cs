using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>
/// "MatchEndMenuUI": the result over the ended match. The title and the score between the two footballers'
/// portraits (the second footballer on the left, as on the pitch), the winner crowned with a trophy and a beating
/// ribbon; the coins this match paid; the double-coin video; and the way on: rematch and menu, or the cup.
/// </summary>
static class MatchEndMenuUI_Template
{
    public const string Name = ScreenNames.MatchEndMenuUI;
    static readonly Vector2 PanelSize = new(1040, 760);
    const float PortraitSize = 210f;
    const float PortraitX = 330f;
    const float PortraitY = 170f;
    const float DoubleCoinX = -150f;
    const float ReplayX = 270f;

    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnContinueCup", "BtnRematch"] };

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var menu = root.AddComponent<EndmatchMenu>();
        menu.m_GameplayData = records.GameplayData;
        menu.m_DataStorage = records.DataStorage;
        menu.m_Contents = records.Contents;
        menu.m_UIGraphicContents = GameUIData.Graphics;
        menu.m_UITextContentsContents = GameUIData.Texts;
        Scrim(root.Transform);

        var panel = Panel(Fitted(root.Transform, "EndPanel", Center, new Vector2(0, 10), PanelSize), "EndPanel", PanelTint.Cream, Center, Vector2.Zero, PanelSize);
        panel.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
        menu.m_ResultTxt = ShadowedLabel(panel.Transform, "Result", "", TitleSize * 1.15f, UIPalette.Navy, Top, new Vector2(0, 36), new Vector2(640, 96));

        // Footballer index 1 plays on the left half, index 0 on the right.
        for (int i = 0; i < 2; i++) Portrait(panel.Transform, menu, i, i == 0 ? PortraitX : -PortraitX);
        menu.m_ScoreTxt = ShadowedLabel(panel.Transform, "Score", "0 - 0", 130, UIPalette.Navy, Top, new Vector2(0, PortraitY + 30), new Vector2(380, 150));

        var coins = Element(panel.Transform, "Coins", Top, new Vector2(0, 428), new Vector2(300, 76));
        Art(coins, UIArt.Panel(PanelTint.White), takesClicks: false);
        Picture(coins.Transform, "coin-icon", UIArt.Icon(UIIcon.Coin).Texture, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(58, 58));
        menu.m_CoinTxt = Label(coins.Transform, "CoinTxt", EndmatchTexts.NoCoins, HeadingSize, UIPalette.GoldDark);
        menu.m_CoinTxt.Bold = true;
        menu.m_CoinTxt.GetComponent<RectTransform>()!.Stretch(16, 0, 90, 0);

        menu.m_BtnDoubleFreeCoin = MenuKit.Handle(Button(panel.Transform, "BtnDoubleFreeCoin", ButtonColor.Orange, EndmatchTexts.DoubleCoins, Top, new Vector2(DoubleCoinX, 526), new Vector2(500, ButtonHeight), menu.BtnDoubleFreeCoin));
        // Beside the video, the goals again; without a goal to show the video moves back to the middle.
        var replay = Button(panel.Transform, "BtnReplayGoals", ButtonColor.Blue, ClipTexts.ReplayGoals, Top, new Vector2(ReplayX, 526), new Vector2(300, ButtonHeight));
        var goals = replay.GameObject.AddComponent<ReplayGoalsButton>();
        goals.m_Neighbour = menu.m_BtnDoubleFreeCoin.GetComponent<RectTransform>();
        replay.OnClick.AddListener(goals.Replay);
        var buttons = Element(panel.Transform, "Buttons", Bottom, new Vector2(0, -36), new Vector2(PanelSize.X - 2 * PanelPadding - 40, ButtonHeight));
        menu.m_BtnRematch = MenuKit.Handle(Button(buttons.Transform, "BtnRematch", ButtonColor.Green, EndmatchTexts.Rematch, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(400, ButtonHeight), menu.BtnReset));
        menu.m_BtnExit = MenuKit.Handle(Button(buttons.Transform, "BtnExit", ButtonColor.Red, EndmatchTexts.Exit, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(400, ButtonHeight), menu.BtnExitGame));
        menu.m_BtnContinueCup = MenuKit.Handle(Button(buttons.Transform, "BtnContinueCup", ButtonColor.Green, EndmatchTexts.ContinueCup, Center, Vector2.Zero, new Vector2(480, ButtonHeight), menu.BtnContinueCup));
        menu.m_BtnContinueCup.GameObject.SetActive(false);
        return root;
    }

    /// <summary>A footballer's portrait on a round plate with the name beneath, and the winner's glow, trophy and ribbon (hidden until won).</summary>
    static void Portrait(Transform panel, EndmatchMenu menu, int index, float x)
    {
        var holder = Element(panel, "Footballer" + index, Top, new Vector2(x, PortraitY), new Vector2(PortraitSize + 80, PortraitSize + 60));
        var glow = Picture(holder.Transform, "WinnerGlow", UIArt.RoundButton(ButtonColor.Orange).Texture, Top, new Vector2(0, -14), new Vector2(PortraitSize + 30, PortraitSize + 30));
        Picture(holder.Transform, "plate", UIArt.RoundButton(ButtonColor.Blue).Texture, Top, Vector2.Zero, new Vector2(PortraitSize, PortraitSize));
        menu.m_Portraits[index] = Picture(holder.Transform, "Portrait", null, Top, new Vector2(0, 8), new Vector2(PortraitSize - 26, PortraitSize - 26));
        // A long name (a side and a Latin spelling) takes a second line below; one line stands where it always has.
        var name = Label(holder.Transform, "Name", "", BodySize, UIPalette.TextDark, TextAnchor.UpperCenter);
        name.Bold = true;
        name.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, PortraitSize + 14 + (44 - BodySize) / 2), new Vector2(PortraitSize + 80, 80));
        menu.m_Names[index] = name;

        // Over the portrait: the trophy at its shoulder and the ribbon across its foot, beating gently.
        var mark = Group(holder.Transform, "Winner");
        Picture(mark.Transform, "trophy", UIArt.Icon(UIIcon.Trophy).Texture, Top, new Vector2(PortraitSize / 2 - 6, -34), new Vector2(92, 92));
        var ribbon = Element(mark.Transform, "ribbon", Top, new Vector2(0, PortraitSize - 46), new Vector2(190, 54));
        Art(ribbon, UIArt.Button(ButtonColor.Green), takesClicks: false);
        var word = Label(ribbon.Transform, "text", EndmatchTexts.Winner, BodySize, UIPalette.TextLight);
        word.Bold = true;
        word.GetComponent<RectTransform>()!.Stretch(6, 0, 6, ButtonDepth);
        var pulse = mark.AddComponent<UiAnim_Loop_ScaleA>();
        pulse.m_StartDelay = 0.3f;
        pulse.m_LoopDelay = 0.6f;
        pulse.m_Type = 2;
        pulse.m_Radius = 0.04f;
        glow.GameObject.SetActive(false);
        mark.SetActive(false);
        menu.m_WinnerGlows[index] = glow.GameObject;
        menu.m_WinnerMarks[index] = mark;
    }
}

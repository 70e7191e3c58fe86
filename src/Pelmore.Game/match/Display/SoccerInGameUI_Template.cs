using Pelmore.Engine;
using static UIKit;

/// <summary>
/// The in-match display: a scoreboard at the top (footballer 1's head and score on the left, footballer 0's
/// on the right, the seconds left between), pause and exit at the corners, each footballer's three power
/// buttons on its own half, the exit confirmation and the power announcement.
/// </summary>
static class SoccerInGameUI_Template
{
    public static readonly Template Template = new(ScreenNames.SoccerInGameUI, Build);

    const float PowerButtonSize = 96f;
    static readonly float BoardWidth = BannerArt.BoardShown.X;
    const float CornerInset = 70f;
    const float CornerButton = 92f;
    const float CornerTop = 66f;

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(ScreenNames.SoccerInGameUI);
        var ui = root.AddComponent<SoccerInGameUI>();
        ui.m_GameplayData = records.GameplayData;
        ui.m_Contents = records.Contents;
        ui.m_DataStorage = records.DataStorage;

        var board = Element(root.Transform, "Scoreboard", Top, new Vector2(0, 14), BannerArt.BoardShown);
        Art(board, UIArt.Scoreboard, takesClicks: false);
        // In a window narrower than 4:3 the scoreboard shrinks to stay clear of the pause and exit buttons.
        var fit = board.AddComponent<FitToCanvasWidth>();
        (fit.m_Width, fit.m_Reserved) = (BoardWidth, 2 * (CornerInset + CornerButton + 12));
        ui.m_GameTime = ShadowedLabel(board.Transform, "GameTime", "0", 46, UIPalette.Gold, Center, new Vector2(0, -4), new Vector2(140, 70));
        for (int i = 0; i < 2; i++)
        {
            // Footballer 0 plays on the right half of the pitch, so its head sits on the right.
            float side = i == 0 ? 1 : -1;
            var head = Element(board.Transform, "Head" + i, Center, new Vector2(side * 225, -2), new Vector2(100, 100));
            var ring = head.AddComponent<UIImage>();
            ring.Texture = UIArt.RoundButton(i == 0 ? ButtonColor.Blue : ButtonColor.Red).Texture;
            ring.RaycastTarget = false;
            ui.m_PlayerImages[i] = Picture(head.Transform, "Face", null, Center, new Vector2(0, -4), new Vector2(82, 82));
            ui.m_ScoreTexts[i] = ShadowedLabel(board.Transform, "Score" + i, "0", 54, UIPalette.TextLight, Center, new Vector2(side * 125, -4), new Vector2(90, 80));
        }

        var pause = IconButton(root.Transform, "BtnPause", ButtonColor.Blue, UIIcon.Pause, new Vector2(0, 0), new Vector2(CornerInset, CornerTop), CornerButton, ui.BtnPause);
        ui.m_BtnPause = pause.GetComponentInChildren<UIImage>();
        IconButton(root.Transform, "BtnExit", ButtonColor.Red, UIIcon.Exit, new Vector2(1, 0), new Vector2(-CornerInset, CornerTop), CornerButton, ui.BtnExit);

        var powers = records.Contents.m_Powers;
        for (int k = 0; k < 6; k++)
        {
            int power = k % 3;
            bool first = k < 3;
            // Footballer 0's buttons run in from the bottom right corner, footballer 1's from the bottom left,
            // below the goal mouths in any window shape.
            var anchor = first ? new Vector2(1, 1) : new Vector2(0, 1);
            var position = new Vector2((first ? -1 : 1) * (70 + power * (PowerButtonSize + 16)), -64);
            Action press = first ? () => { ui.BtnPowerPlayer1(power); ui.ShowPower(power); } : () => { ui.BtnPowerPlayer2(power); ui.ShowPower(power); };
            var button = IconButton(root.Transform, "Power" + k, first ? ButtonColor.Orange : ButtonColor.Grey, UIIcon.Star, anchor, position, PowerButtonSize, press);
            var icon = button.GameObject.GetComponentsInChildren<UIImage>(true).Last();
            if (power < powers.Length && powers[power].m_Icon != null) icon.Texture = powers[power].m_Icon;
            // The button's own image stands for the whole button: showing or hiding it shows or hides all of it.
            var own = button.GameObject.AddComponent<UIImage>();
            own.Color = new Color(1, 1, 1, 0);
            own.RaycastTarget = false;
            ui.m_PowerButtons[k] = own;
            // The ring that marks the power armed for the next kick.
            var ring = Picture(button.Transform, "ArmedRing", UIArt.Ring.Texture, Center, new Vector2(0, -4), new Vector2(PowerButtonSize + 26, PowerButtonSize + 26));
            ring.RaycastTarget = false;
            ring.GameObject.SetActive(false);
            ui.m_ArmedRings[k] = ring;
            button.GameObject.AddComponent<CanvasGroup>();
        }

        BuildAnnouncement(root, ui);
        BuildCupHint(root, ui);
        BuildControlsHint(root);
        BuildExitMessage(root, ui);
        return root;
    }

    /// <summary>
    /// The first match's hint of the controls, over the stands just below the pause and exit buttons (so it
    /// covers none of them in any window shape), shrunk to fit a window narrower than the panel.
    /// </summary>
    static void BuildControlsHint(GameObject root)
    {
        const float Width = 900, Heading = 36, LineHeight = 30, Padding = 12;
        float height = 2 * Padding + Heading + ControlsHint.KeyLines.Length * LineHeight;
        var panel = Element(root.Transform, "ControlsHint", Top, new Vector2(0, CornerTop + CornerButton + 8), new Vector2(Width, height));
        Art(panel, UIArt.Panel(PanelTint.Navy), takesClicks: false);
        var fit = panel.AddComponent<FitToCanvasWidth>();
        (fit.m_Width, fit.m_Reserved) = (Width, 24);
        var drag = Label(panel.Transform, "Drag", GameTexts.DragToShoot, 25, UIPalette.Gold, TextAnchor.MiddleRight);
        drag.Bold = true;
        drag.AlignToStart = true;
        drag.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-28, Padding), new Vector2(Width - 56, Heading));
        for (int i = 0; i < ControlsHint.KeyLines.Length; i++)
        {
            var line = Label(panel.Transform, "Keys" + i, ControlsHint.KeyLines[i], 22, UIPalette.TextLight, TextAnchor.MiddleRight);
            line.AlignToStart = true;
            line.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-28, Padding + Heading + i * LineHeight), new Vector2(Width - 56, LineHeight));
        }
        PassClicks(panel);
        root.AddComponent<ControlsHint>().m_Panel = panel;
    }

    static void BuildAnnouncement(GameObject root, SoccerInGameUI ui)
    {
        var panel = Element(root.Transform, "CurrentPowerPanel", Top, new Vector2(0, 130), new Vector2(440, 92));
        ui.m_CurrentPowerPanel = panel.AddComponent<UIImage>();
        ui.m_CurrentPowerPanel.Color = new Color(0, 0, 0, 0);
        ui.m_PowerPanelBackImg = Art(panel, UIArt.Panel(PanelTint.Navy), takesClicks: false);
        ui.m_CurrentPowerImage = Picture(panel.Transform, "PowerIcon", UIArt.Icon(UIIcon.Star).Texture, new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(60, 60));
        ui.m_CurrentPowerTitle = Label(panel.Transform, "PowerTitle", GameTexts.PowerReady, 34, UIPalette.Gold);
        ui.m_CurrentPowerTitle.Bold = true;
        ui.m_CurrentPowerTitle.GetComponent<RectTransform>()!.Stretch(20, 0, 90, 0);
        var extra = Element(root.Transform, "ExtraTimePanel", Top, new Vector2(0, 232), new Vector2(300, 64));
        ui.m_ExtraTimePanel = extra.AddComponent<UIImage>();
        ui.m_ExtraTimePanel.Color = new Color(0, 0, 0, 0);
        Art(extra, UIArt.Panel(PanelTint.Green), takesClicks: false);
        var extraText = Label(extra.Transform, "ExtraText", GameTexts.PowerShot, 30, UIPalette.TextLight);
        extraText.Bold = true;
        panel.SetActive(false);
        extra.SetActive(false);
        PassClicks(panel);
        PassClicks(extra);
    }

    static void BuildCupHint(GameObject root, SoccerInGameUI ui)
    {
        var hint = Element(root.Transform, "CupHint", Bottom, new Vector2(0, -40), new Vector2(980, 128));
        ui.m_CupHint = hint.AddComponent<UIImage>();
        ui.m_CupHint.Color = new Color(0, 0, 0, 0);
        Art(hint, UIArt.Panel(PanelTint.Navy), takesClicks: false);
        var first = Label(hint.Transform, "Line1", GameTexts.ComputerPlaysLeft, 30, UIPalette.TextLight);
        first.GetComponent<RectTransform>()!.Stretch(30, 14, 30, 66);
        var second = Label(hint.Transform, "Line2", GameTexts.SecondPlayerJoins, 28, UIPalette.Gold);
        second.GetComponent<RectTransform>()!.Stretch(30, 64, 30, 16);
        PassClicks(hint);
        hint.SetActive(false);
    }

    static void BuildExitMessage(GameObject root, SoccerInGameUI ui)
    {
        var holder = Group(root.Transform, "ExitMessage");
        OutsideClick.Closes(Scrim(holder.Transform), ui.Btn_ExitGameNo);
        var panel = Panel(holder.Transform, "ExitPanel", PanelTint.Cream, Center, Vector2.Zero, new Vector2(620, 360));
        var question = Label(panel.Transform, "Question", GameTexts.LeaveForCoins, 34, UIPalette.TextDark);
        // The question's two lines stand above the buttons, which take the lowest 168 units of the panel.
        question.GetComponent<RectTransform>()!.Stretch(40, 36, 40, 184);
        Button(panel.Transform, "BtnYes", ButtonColor.Red, GameTexts.Yes, new Vector2(0.5f, 1), new Vector2(-140, -80), new Vector2(230, 88), ui.Btn_ExitGameYes);
        Button(panel.Transform, "BtnNo", ButtonColor.Green, GameTexts.NoShort, new Vector2(0.5f, 1), new Vector2(140, -80), new Vector2(230, 88), ui.Btn_ExitGameNo);
        ui.m_ExitMessage = holder;
        // Authored hidden, so the screen's first frame never flashes the question before the screen starts.
        holder.SetActive(false);
    }
}

using System.Collections;
using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The in-match display: both heads with their scores, the seconds left, pause and exit (with a
/// confirmation), the power buttons of both footballers and the power announcement.
/// </summary>
sealed class SoccerInGameUI : Behaviour
{
    const int ForfeitCoins = 50;
    const float ComputerButtonScale = 0.6f;
    const float ComputerButtonAlpha = 0.45f;

    public GameplayData? m_GameplayData;
    public Contents? m_Contents;
    public DataStorage? m_DataStorage;
    public Text[] m_ScoreTexts = new Text[2];
    public UIImage[] m_PlayerImages = new UIImage[2];
    public UIImage? m_BtnPause;
    public Text? m_GameTime;
    public GameObject? m_ExitMessage;
    public UIImage[] m_PowerButtons = new UIImage[6];
    /// <summary>A ring on each power button, shown while that power is armed for its footballer's next kick.</summary>
    public UIImage?[] m_ArmedRings = new UIImage?[6];
    public UIImage[] m_PowerImages = [];
    public UIImage? m_CurrentPowerPanel;
    public UIImage? m_CurrentPowerImage;
    public Text? m_CurrentPowerTitle;
    public UIImage? m_PowerPanelBackImg;
    public UIImage? m_ExtraTimePanel;
    /// <summary>The cup's start hint: the computer plays the left footballer until a second person takes it.</summary>
    public UIImage? m_CupHint;
    public const float CupHintSeconds = 8f;
    public static SoccerInGameUI? Current { get => Pelmore.Engine.Engine.SceneSingleton<SoccerInGameUI>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }

    bool _forfeited;
    // What the labels show now, so that a number is turned into text only when it changes.
    readonly int[] _shown = [int.MinValue, int.MinValue, int.MinValue];

    protected override void Awake()
    {
        Current = this;
        ShowHeads();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Start()
    {
        m_ExitMessage?.SetActive(false);
        m_CurrentPowerPanel?.GameObject.SetActive(false);
        m_ExtraTimePanel?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var control = GameControl.MainGameControl;
        ShowHeads();
        if (control != null)
        {
            Show(0, m_ScoreTexts[0], control.Scores[0]);
            Show(1, m_ScoreTexts[1], control.Scores[1]);
            Show(2, m_GameTime, (int)(control.MaxTime - control.MatchTimer));
        }
        if (m_CupHint != null)
        {
            bool hint = control is { StandIn.m_TakenOver: false } && control.MatchTimer < CupHintSeconds;
            if (m_CupHint.GameObject.ActiveSelf != hint) m_CupHint.GameObject.SetActive(hint);
        }
        if (m_Contents == null) return;
        for (int i = 0; i < m_Contents.m_Powers.Length; i++)
        {
            bool unlocked = m_Contents.m_Powers[i].m_Unlocked;
            m_PowerButtons[i]?.GameObject.SetActive(unlocked);
            m_PowerButtons[i + 3]?.GameObject.SetActive(unlocked);
        }
        if (control != null) ShowPowerStates(control);
        // A goal clears the power announcement, so the goal's banner stands alone.
        if (control is { GameState: GameStates.Goal }) HidePowerAnnouncement();
    }

    /// <summary>The armed power ringed on its button; the computer's buttons small and faint, since no person presses them.</summary>
    void ShowPowerStates(GameControl control)
    {
        for (int k = 0; k < m_PowerButtons.Length; k++)
        {
            var player = control.Players[k < 3 ? 0 : 1];
            if (player == null || m_PowerButtons[k] is not { } button) continue;
            m_ArmedRings[k]?.GameObject.SetActive(player.currentPowerId == k % 3);
            bool computer = player.ControlType == ControlTypes.AI;
            button.Transform.LocalScale = computer ? new Vector3(ComputerButtonScale, ComputerButtonScale, 1) : Vector3.One;
            if (FaderOf(k, button) is { } group) group.Alpha = computer ? ComputerButtonAlpha : 1;
        }
    }

    // Each power button's fader, found once per button; one that has gone (or was never there) is looked for again.
    readonly CanvasGroup?[] _faders = new CanvasGroup?[6];
    readonly UIImage?[] _faderOf = new UIImage?[6];

    CanvasGroup? FaderOf(int k, UIImage button)
    {
        if (k >= _faders.Length) return button.GetComponent<CanvasGroup>();
        if (_faderOf[k] != button || _faders[k] is not { IsDestroyed: false })
        {
            _faderOf[k] = button;
            _faders[k] = button.GetComponent<CanvasGroup>();
        }
        return _faders[k];
    }

    void Show(int slot, Text? label, int value)
    {
        if (label == null || _shown[slot] == value) return;
        _shown[slot] = value;
        label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    // The heads are set from the first drawn frame on, not only from the first update.
    void ShowHeads()
    {
        if (m_Contents == null || m_GameplayData == null) return;
        SetPicture(m_PlayerImages[0], m_Contents.m_Players[m_GameplayData.Player1Id].UIHeadImage);
        SetPicture(m_PlayerImages[1], m_Contents.m_Players[m_GameplayData.Player2Id].UIHeadImage);
    }

    static void SetPicture(UIImage? image, Texture? texture)
    {
        if (image != null) image.Texture = texture;
    }

    public void BtnPause()
    {
        GameControl.MainGameControl?.PauseGame();
        UISystem.ShowUI(ScreenNames.PauseMenuUI);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    /// <summary>The exit question holds the match still until it is answered.</summary>
    public void BtnExit()
    {
        m_ExitMessage?.SetActive(true);
        GameControl.MainGameControl?.HoldStill(true);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void Btn_ExitGameNo()
    {
        m_ExitMessage?.SetActive(false);
        GameControl.MainGameControl?.HoldStill(false);
        SoundGallery.PlaySound(GameSounds.LowPop);
    }

    /// <summary>
    /// Gives the match up: the other team is recorded as the winner and the player pays 50 coins, saved at
    /// once. Then the match is left for the menu; a second press on the way out pays nothing more.
    /// </summary>
    public void Btn_ExitGameYes()
    {
        SoundGallery.PlaySound(GameSounds.LowPop);
        if (_forfeited || m_GameplayData == null || m_DataStorage == null) return;
        _forfeited = true;
        m_GameplayData.m_GameEnded = true;
        m_GameplayData.m_GameEndResult = m_GameplayData.m_MyTeam == 0 ? 1 : 0;
        m_DataStorage.Coin -= ForfeitCoins;
        m_DataStorage.SaveData();
        SceneManager.LoadScene("Main");
    }

    public void LoadMainMenuScene() => SceneManager.LoadScene("MainMenu");

    public void BtnPowerPlayer1(int num)
    {
        if (GameControl.MainGameControl?.Players[0] is { } player && PlayedHere(0)) player.currentPowerId = num;
    }

    public void BtnPowerPlayer2(int num)
    {
        if (GameControl.MainGameControl?.Players[1] is { } player && PlayedHere(1)) player.currentPowerId = num;
    }

    /// <summary>In an online match only this machine's own footballer takes its powers from these buttons.</summary>
    static bool PlayedHere(int footballer) => OnlineSide.Current is not { Online: true } side || side.Own == footballer;

    public void ShowPower(int num) => StartCoroutine(Co_ShowPower(num));

    void HidePowerAnnouncement()
    {
        if (m_CurrentPowerPanel is { } panel && panel.GameObject.ActiveSelf) panel.GameObject.SetActive(false);
        if (m_ExtraTimePanel is { } extra && extra.GameObject.ActiveSelf) extra.GameObject.SetActive(false);
    }

    public IEnumerator Co_ShowPower(int num)
    {
        m_CurrentPowerPanel?.GameObject.SetActive(true);
        switch (num)
        {
            case 0:
                m_ExtraTimePanel?.GameObject.SetActive(true);
                yield return new WaitForSeconds(2);
                break;
            case 1:
                yield return new WaitForSeconds(4);
                break;
            case 2:
                yield return new WaitForSeconds(8);
                break;
        }
        m_ExtraTimePanel?.GameObject.SetActive(false);
        m_CurrentPowerPanel?.GameObject.SetActive(false);
    }

    public void BtnTestWin()
    {
        if (GameControl.MainGameControl is not { } control) return;
        control.MatchTimer = 59;
        control.Scores[1] = 4;
    }

    public void BtnTestLose()
    {
    }
}

using System.Globalization;
using Pelmore.Engine;
using static UIKit;

/// <summary>
/// The local ad network's "video": a full-window screen above everything, a little animation, the seconds left and a
/// close button. The countdown runs in real time, so a paused match behind it does not stop it.
/// </summary>
sealed class LocalAdVideoScreen : Behaviour
{
    public const string ScreenName = "LocalAdVideo";
    public static GameText Caption => GameTexts.AdCaption;
    public static GameText WatchToTheEnd => GameTexts.WatchToTheEnd;
    public static GameText Done => GameTexts.RewardTaken;
    const int Order = 1000;
    /// <summary>
    /// Furthest the ball's middle moves to either side of the stage's centre, so its full run is
    /// 1040 units.
    /// </summary>
    const float BounceWidth = 520f;

    public float m_Seconds = 5f;
    public float m_Left;
    public bool m_WatchedToTheEnd;
    public Text? m_CountText;
    public Text? m_HintText;
    public RectTransform? m_Ball;
    public RectTransform? m_Progress;
    public Button? m_CloseButton;

    /// <summary>Runs once, when the player closes the video.</summary>
    public Action? Closed;

    bool _closed;

    public static LocalAdVideoScreen Open(float seconds)
    {
        var root = Screen(ScreenName);
        root.GetComponent<Canvas>()!.SortingOrder = Order;
        var screen = root.AddComponent<LocalAdVideoScreen>();
        screen.m_Seconds = seconds;
        screen.m_Left = seconds;
        Scrim(root.Transform, UIPalette.NavyDark);

        var stageSize = new Vector2(1100, 560);
        var stage = Panel(Fitted(root.Transform, "stage", Center, new Vector2(0, 10), stageSize), "stage", PanelTint.Green, Center, Vector2.Zero, stageSize);
        var title = ShadowedLabel(stage.Transform, "title", Caption, UIStyle.TitleSize * 1.3f, UIPalette.TextLight, Top, new Vector2(0, 90), new Vector2(1000, 110));
        title.Bold = true;
        screen.m_Ball = Picture(stage.Transform, "ball", UIArt.Icon(UIIcon.Coin).Texture, Center, new Vector2(0, 40), new Vector2(150, 150)).GetComponent<RectTransform>();
        screen.m_HintText = Label(stage.Transform, "hint", WatchToTheEnd, UIStyle.HeadingSize, UIPalette.GoldLight);
        screen.m_HintText.Bold = true;
        screen.m_HintText.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(0, -70), new Vector2(1000, 70));

        var trackSize = new Vector2(1100, 18);
        var track = Element(Fitted(root.Transform, "progress-track", Bottom, new Vector2(0, -60), trackSize), "progress-track", Bottom, Vector2.Zero, trackSize);
        track.AddComponent<UIImage>().Color = UIPalette.Navy;
        var bar = Element(track.Transform, "progress", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 18));
        // Pivoting on the left edge makes the bar grow rightwards only when ShowTime widens it.
        bar.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        bar.AddComponent<UIImage>().Color = UIPalette.Gold;
        screen.m_Progress = bar.GetComponent<RectTransform>();

        var badge = Element(root.Transform, "countdown", new Vector2(0, 0), new Vector2(90, 80), new Vector2(110, 110));
        Art(badge, UIArt.RoundButton(ButtonColor.Orange), takesClicks: false);
        screen.m_CountText = Label(badge.Transform, "seconds", "", UIStyle.TitleSize, UIPalette.TextLight);
        screen.m_CountText.Bold = true;
        screen.m_CloseButton = IconButton(root.Transform, "BtnClose", ButtonColor.Red, UIIcon.Close, new Vector2(1, 0), new Vector2(-90, 80), onClick: screen.BtnClose);
        // Fills in the empty countdown label and places the ball before the first Update.
        screen.ShowTime();
        return screen;
    }

    protected override void Update()
    {
        if (_closed) return;
        // The flag makes the hint change only once; afterwards m_Left stays at 0 while ShowTime
        // keeps the ball moving.
        if (!m_WatchedToTheEnd)
        {
            m_Left = MathF.Max(0, m_Left - Time.UnscaledDeltaTime);
            if (m_Left <= 0)
            {
                m_WatchedToTheEnd = true;
                if (m_HintText != null) GameTexts.Follow(m_HintText, Done);
            }
        }
        ShowTime();
    }

    public void BtnClose()
    {
        if (_closed) return;
        // Set before anything else runs, so a second click cannot invoke Closed again.
        _closed = true;
        SoundGallery.PlaySound(GameSounds.Click);
        Destroy(GameObject);
        Closed?.Invoke();
    }

    void ShowTime()
    {
        // Rounded up, so 4.2 seconds left shows 5, and 0 appears only when the countdown is over.
        if (m_CountText != null) m_CountText.Value = ((int)MathF.Ceiling(m_Left)).ToString(CultureInfo.InvariantCulture);
        // With 2 of 5 seconds left this is 0.6, a bar 660 wide; a length of zero gives a full bar
        // instead of dividing by zero.
        float done = m_Seconds <= 0 ? 1 : 1 - m_Left / m_Seconds;
        if (m_Progress != null) m_Progress.SizeDelta = new Vector2(1100 * done, 18);
        if (m_Ball != null)
        {
            // The coin runs back and forth across the stage, once a second each way.
            float t = Time.UnscaledElapsed;
            // The height dips from 40 to -20 and back twice a second, and is at 40 in the middle
            // and at both ends of the run.
            m_Ball.AnchoredPosition = new Vector2(BounceWidth * MathF.Sin(t * MathF.PI), 40 - 60 * MathF.Abs(MathF.Sin(t * 2 * MathF.PI)));
        }
    }
}

/*
 * Steps through a fixed list of UI samples, one on screen at a time, with a caption strip over
 * them. Awake only records each sample as a caption and a delegate; Start opens the strip and then
 * makes the first call to Next, so the list must be filled before Start runs. From then on Update
 * calls Next on a timer or key press, and Next removes the old sample, runs the next delegate and
 * keeps the object it returns for the following removal.
 */
using Pelmore.Engine;

/// <summary>
/// Shows the sample of each template for <see cref="SecondsEach"/> seconds, in turn, and loops; the right arrow
/// or space moves on at once. With frames of 1/60 s, sample i is fully in at frame 90·i + 60.
/// </summary>
sealed class UIGallery : Behaviour
{
    public const float SecondsEach = 1.5f;

    /// <summary>
    /// Show runs at each turn of its sample, so every loop opens the screen anew; null means
    /// nothing was opened and nothing needs removing.
    /// </summary>
    readonly List<(string Caption, Func<GameObject?> Show)> _samples = new();
    GameObject? _shown;
    Text? _caption;
    float _clock;
    /// <summary>
    /// Starts at -1 so that the first Next lands on sample 0.
    /// </summary>
    int _index = -1;

    public int Index => _index;
    public int SampleCount => _samples.Count;

    protected override void Awake()
    {
        // The lambdas index these arrays only when shown, so an index out of range fails at that
        // sample's turn and not here.
        var texts = GameUIData.Texts.m_Messages;
        var pictures = GameUIData.Graphics.m_Graphics;
        Message("UIMessage_A, kind 0: rate the game", () => UISystem.ShowMessage(ScreenNames.UIMessage_A, 0, texts[1], pictures[0])?.GameObject);
        Message("UIMessage_A, kind 1: no internet connection", () => UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, texts[0], pictures[1])?.GameObject);
        Message("UIMessage_A, kind 0: not enough coins", () => UISystem.ShowMessage(ScreenNames.UIMessage_A, 0, texts[2], pictures[2])?.GameObject);
        Message("UIMessage_A, kind 5: unlock a kit for coins", ShowUnlockOffer);
        Message("UIMessage_A, kind 1: the video was not watched to its end", () => UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, texts[15], pictures[14])?.GameObject);
        Message("UIMessage_A, kind 3: yes, no or cancel", () => UISystem.ShowMessage(ScreenNames.UIMessage_A, 3, texts[11], pictures[6])?.GameObject);
        Message("UIMessage_B, kind 4: video, buy or no", () => UISystem.ShowMessage_B(ScreenNames.UIMessage_B, 4, texts[14], pictures[14])?.GameObject);
        Message("UIMessage_B, kind 3: update or exit", () => UISystem.ShowMessage_B(ScreenNames.UIMessage_B, 3, texts[12], null)?.GameObject);
        Message("UIMessage_C, kind 2: ok or cancel", () => UISystem.ShowMessage_C(ScreenNames.UIMessage_C, 2, texts[8], pictures[4])?.GameObject);
        Popup("CoinRewardUI: 200 coins", () => UISystem.ShowCoinReward(200));
        Popup("GemRewardUI: 25 gems", () => UISystem.ShowGemReward(25));
        Popup("CoinGemRewardUI: 40 coins and 7 gems", () => UISystem.ShowCoinGemReward(40, 7));
        Popup("UpgradeRewardUI: a new power", () => UISystem.ShowUpgradeReward(UIArt.Icon(UIIcon.Trophy).Texture, "شوت آتشین"));
        Popup("TurnRewardUI: 3 free turns", () => UISystem.ShowReward("turn", 3, 0, "", null));
        Popup("WheelRewardMsg: 500 from the wheel", () => UISystem.ShowReward("wheel", 500, 0, "", null));
        Message(ScreenNames.VideoWaitingUI, () => UISystem.ShowUI(ScreenNames.VideoWaitingUI));
        Message("CoinSellMenuUI: the coin shop", () => UISystem.ShowUI(ScreenNames.CoinSellMenuUI));
    }

    protected override void Start()
    {
        var strip = UISystem.ShowUI(GalleryCaption_Template.Name)!;
        strip.GetComponent<Canvas>()!.SortingOrder = 1000;
        _caption = UISystem.FindText(strip, "caption");
        Next();
    }

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        // One step at most per frame, even when a long frame covers several turns.
        if (_clock >= SecondsEach || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Space)) Next();
    }

    void Next()
    {
        // Reset to zero, not reduced by SecondsEach, so a sample reached by key press also gets
        // its full time.
        _clock = 0f;
        if (_shown != null) UISystem.RemoveUI(_shown);
        // With the 17 samples added in Awake, 16 wraps to 17 % 17 = 0; an empty list would throw
        // here.
        _index = (_index + 1) % _samples.Count;
        var (caption, show) = _samples[_index];
        _shown = show();
        if (_caption != null) _caption.Value = $"{_index + 1}/{_samples.Count}  {caption}";
    }

    void Message(string caption, Func<GameObject?> show) => _samples.Add((caption, show));

    /// <summary>A pop-up removes itself after 3 s; the gallery moves on sooner and takes it away by object.</summary>
    void Popup(string caption, Action show)
    {
        GameObject? ShowAndFind()
        {
            show();
            // The show call hands back no object, so the last UI is read straight after it;
            // another screen opened in between would be removed in its place.
            return UISystem.m_Main!.m_LastUI;
        }
        _samples.Add((caption, ShowAndFind));
    }

    static GameObject? ShowUnlockOffer()
    {
        // Text and picture are passed as null because the lines below fill the box by child name.
        var box = UISystem.ShowMessage(ScreenNames.UIMessage_A, 5, null, null);
        if (box == null) return null;
        box.f_Clicked_Yes = () => true;
        UISystem.FindText(box.GameObject, "main-txt")!.Value = "پیراهن آبی آسمانی";
        var picture = UISystem.FindImage(box.GameObject, "MessageImageUnlockItems")!;
        picture.Texture = UIArt.Icon(UIIcon.Star).Texture;
        picture.GameObject.SetActive(true);
        UISystem.FindImage(box.GameObject, "CoinAmountObj")!.GameObject.SetActive(true);
        var price = UISystem.FindText(box.GameObject, "CoinCount")!;
        price.Value = "150";
        price.GameObject.SetActive(true);
        return box.GameObject;
    }
}

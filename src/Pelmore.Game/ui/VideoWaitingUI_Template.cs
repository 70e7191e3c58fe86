/*
 * Builds the screen shown while a video is awaited: a scrim, then a card holding the spinner, two
 * lines of text and the cancel button. Template hands Build to the engine, and the registry opens
 * the screen by Name. The cancel component is made first because the button at the end is wired to
 * its method.
 */
using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>"VideoWaitingUI": a turning spinner and a word that the video is on its way; it blocks the screens beneath; cancel stops waiting.</summary>
static class VideoWaitingUI_Template
{
    public const string Name = ScreenNames.VideoWaitingUI;
    public static GameText Waiting => GameTexts.VideoWaiting;
    public static GameText PleaseWait => GameTexts.PleaseWait;
    public static GameText Cancel => GameTexts.Cancel;

    const float SpinnerSize = 110f;

    /// <summary>
    /// The focus entry must match the object name given to the cancel button in Build.
    /// </summary>
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnCancel"] };

    static GameObject Build()
    {
        var root = Screen(Name);
        // Sits on the root because BtnCancel removes its own GameObject, and the registry's stack
        // holds only screen roots.
        var cancel = root.AddComponent<VideoWaitingCancel>();
        Scrim(root.Transform).GameObject.AddComponent<UIAnimation_FadeIn>().m_AnimSpeed = 4f;
        var card = Panel(root.Transform, "card", PanelTint.Navy, Center, Vector2.Zero, new Vector2(560, 440));
        card.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
        // Half the size is added because the position is that of the centre: 44 + 55 = 99, so the
        // spinner spans 44 to 154, clear of the text at 178.
        var spinner = Picture(card.Transform, "spinner", UIArt.Spinner.Texture, Top, new Vector2(0, 44 + SpinnerSize / 2), new Vector2(SpinnerSize, SpinnerSize));
        // It turns about its centre.
        spinner.GetComponent<RectTransform>()!.Pivot = Center;
        spinner.GameObject.AddComponent<SpinnerTurn>();
        var text = Label(card.Transform, "text", Waiting, HeadingSize * 0.85f, UIPalette.TextLight);
        text.Bold = true;
        text.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 178), new Vector2(500, 56));
        var hint = Label(card.Transform, "hint", PleaseWait, SmallSize, UIPalette.GoldLight);
        hint.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 240), new Vector2(500, 40));
        Button(card.Transform, "BtnCancel", ButtonColor.Grey, Cancel, Top, new Vector2(0, 306), new Vector2(280, 84), cancel.BtnCancel);
        return root;
    }
}

using Pelmore.Engine;
using static UIKit;

/// <summary>A line at the top of the window for a few seconds, over everything: where a clip was saved, or why it wasn't.</summary>
sealed class ClipNotice : Behaviour
{
    const float ShownFor = 5f;
    const int SortingOrder = 450;

    Text? _text;
    float _left;

    /// <summary>The notice shown now, if any.</summary>
    public static ClipNotice? Current => Engine.HasCurrent ? Engine.Current.GetService<ClipNotice>() : null;

    public string Message => _text?.Value ?? "";

    public static void Show(string message)
    {
        Debug.Log("Clip: " + message.Replace('\n', ' '));
        // A notice whose time ran out this very frame goes at the frame's end: the new message gets a notice of its own.
        var notice = Current is { IsDestroyed: false, GameObject.IsDestroyRequested: false } shown ? shown : Make();
        GameTexts.Follow(notice._text!, message);
        notice._left = ShownFor;
    }

    static ClipNotice Make()
    {
        var root = Screen("ClipNotice");
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var box = Element(root.Transform, "box", Top, new Vector2(0, 130), new Vector2(1100, 130));
        var back = Group(box.Transform, "back").AddComponent<UIImage>();
        back.Color = new Color(0.075f, 0.12f, 0.21f, 0.92f);
        back.RaycastTarget = false;
        var notice = root.AddComponent<ClipNotice>();
        notice._text = Label(box.Transform, "text", "", UIStyle.BodySize, UIPalette.TextLight);
        notice._text.GetComponent<RectTransform>()!.Stretch(24, 8, 24, 8);
        notice._text.RaycastTarget = false;
        Engine.Current.SetService(notice);
        return notice;
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0) GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Engine.Current.SetService<ClipNotice>(null!);
    }
}

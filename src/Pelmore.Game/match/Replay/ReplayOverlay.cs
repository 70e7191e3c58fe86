using System.Globalization;
using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>
/// What lies over a replay: the "replay" badge with the slow-motion mark at the top, the hint for skipping, and
/// along the foot a strip with the scorer's name, the minute and the score at that moment, beside the button that
/// saves the goal as a clip. A click anywhere else skips to the next goal.
/// </summary>
sealed class ReplayOverlay
{
    public const int SortingOrder = 400;
    static readonly Color StripColor = new(0.075f, 0.12f, 0.21f, 0.9f);
    static readonly Color Clear = new(0, 0, 0, 0);

    readonly GameObject _root;
    readonly Text _scorer;
    readonly Text _minute;
    readonly Text _score;
    int _shownScore0 = -1, _shownScore1 = -1;

    public ReplayOverlay(Action skip, Action saveClip)
    {
        _root = Screen("ReplayView");
        _root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var catcher = Group(_root.Transform, "BtnSkip");
        catcher.AddComponent<UIImage>().Color = Clear;
        catcher.AddComponent<Button>().OnClick.AddListener(skip);

        var badge = Element(_root.Transform, "badge", new Vector2(0, 0), new Vector2(40, 36), new Vector2(300, 76));
        badge.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        var badgeBack = Group(badge.Transform, "back").AddComponent<UIImage>();
        badgeBack.Color = UIPalette.Red;
        badgeBack.RaycastTarget = false;
        var word = Label(badge.Transform, "word", ClipTexts.ReplaySlowMotion, BodySize, UIPalette.TextLight);
        word.Bold = true;

        var hintBox = Element(_root.Transform, "hint", new Vector2(1, 0), new Vector2(-40, 36), new Vector2(460, 60));
        hintBox.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0);
        var hintBack = Group(hintBox.Transform, "back").AddComponent<UIImage>();
        hintBack.Color = StripColor;
        hintBack.RaycastTarget = false;
        Label(hintBox.Transform, "text", ClipTexts.Skip, SmallSize, UIPalette.TextLight);

        var strip = Element(_root.Transform, "Strip", Bottom, new Vector2(0, -40), new Vector2(1180, 120));
        var back = Group(strip.Transform, "back").AddComponent<UIImage>();
        back.Color = StripColor;
        var edge = Element(strip.Transform, "edge", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1180, 8)).AddComponent<UIImage>();
        edge.Color = UIPalette.Gold;
        edge.RaycastTarget = false;

        _score = Label(Element(strip.Transform, "ScoreBox", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(170, 88)).Transform, "Score", "0 - 0", HeadingSize, UIPalette.Gold);
        _score.Bold = true;
        _scorer = Label(Element(strip.Transform, "ScorerBox", new Vector2(0.5f, 0.5f), new Vector2(10, -18), new Vector2(560, 56)).Transform, "Scorer", "", HeadingSize, UIPalette.TextLight);
        _scorer.Bold = true;
        _minute = Label(Element(strip.Transform, "MinuteBox", new Vector2(0.5f, 0.5f), new Vector2(10, 30), new Vector2(560, 40)).Transform, "Minute", "", BodySize, UIPalette.GoldLight);
        Button(strip.Transform, "BtnSaveClip", ButtonColor.Orange, ClipTexts.SaveClip, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(280, 84), saveClip);
    }

    /// <summary>Shows a goal's strip, and the score as it stood at the moment shown.</summary>
    public void Show(GoalClip clip, in MatchFacts facts)
    {
        string scorer = ClipTexts.GoalBy.Format(GameTexts.NameOf(clip.ScorerName));
        if (_scorer.Value != scorer) _scorer.Value = scorer;
        string minute = ClipTexts.Minute.Format(clip.MinuteText);
        if (_minute.Value != minute) _minute.Value = minute;
        if (facts.Score0 == _shownScore0 && facts.Score1 == _shownScore1) return;
        (_shownScore0, _shownScore1) = (facts.Score0, facts.Score1);
        // As on the pitch and the end screen: the left footballer's goals first.
        _score.Value = string.Create(CultureInfo.InvariantCulture, $"{facts.Score1} - {facts.Score0}");
    }

    public Canvas Canvas => _root.GetComponent<Canvas>()!;

    public void Destroy() => GameObject.Destroy(_root);
}

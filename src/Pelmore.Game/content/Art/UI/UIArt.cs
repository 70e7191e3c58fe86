using SkiaSharp;
using static UIStyle;

/// <summary>The icons the game's screens use.</summary>
public enum UIIcon { Close, Coin, Gem, Check, Lock, Star, Heart, Trophy, Pause, Play, Back, Exit, Restart, Previous, Next, Person, Pair, Settings, Globe }

/// <summary>
/// Every painted piece of the game's UI, by what it is. Each is painted the first time it is asked for
/// and kept for the rest of the run; the sizes are for a 2160-pixel-high screen (see <see cref="UIStyle"/>).
/// </summary>
static class UIArt
{
    static readonly Dictionary<string, UISprite> Painted = new(StringComparer.Ordinal);
    static readonly Lock Gate = new();

    public static UISprite Panel(PanelTint tint) => Cached($"panel/{tint}", () => PanelArt.Panel(tint));

    public static UISprite Button(ButtonColor color, bool pressed = false) => Cached($"button/{color}/{pressed}", () => PanelArt.Button(color, pressed));

    public static UISprite RoundButton(ButtonColor color, bool pressed = false) => Cached($"round/{color}/{pressed}", () => PanelArt.RoundButton(color, pressed));

    public static UISprite Icon(UIIcon icon) => Cached($"icon/{icon}", () => PaintIcon(icon));

    /// <summary>A gold ring round a round button: an armed power.</summary>
    public static UISprite Ring => Cached("ring", BannerArt.Ring);

    public static UISprite Spinner => Cached("spinner", BannerArt.Spinner);

    public static UISprite GoalBanner => Cached("goal-banner", BannerArt.GoalBanner);

    public static UISprite Scoreboard => Cached("scoreboard", BannerArt.Scoreboard);

    /// <summary>The picture at <paramref name="index"/> of the message boxes' picture list, or null where the list has none.</summary>
    public static UISprite? MessagePicture(int index) =>
        MessagePictures.Recipe(index) is { } recipe ? Cached($"message/{index}", () => PaintPicture(index, recipe)) : null;

    /// <summary>The whole picture list of the message boxes, by index, with nulls where an index has no picture.</summary>
    public static UISprite?[] MessagePictureList() => [.. Enumerable.Range(0, MessagePictures.Count).Select(MessagePicture)];

    /// <summary>
    /// Every piece of UI art, in a fixed order: what the contact sheet shows, and what start-up paints ahead.
    /// What is not painted yet is painted on several threads at once; the call returns when all are done.
    /// </summary>
    public static IReadOnlyList<UISprite> All()
    {
        var pieces = new List<Func<UISprite?>>();
        foreach (var tint in Enum.GetValues<PanelTint>()) pieces.Add(() => Panel(tint));
        foreach (var color in Enum.GetValues<ButtonColor>())
        {
            pieces.Add(() => Button(color));
            pieces.Add(() => Button(color, pressed: true));
        }
        foreach (var color in Enum.GetValues<ButtonColor>())
        {
            pieces.Add(() => RoundButton(color));
            pieces.Add(() => RoundButton(color, pressed: true));
        }
        foreach (var icon in Enum.GetValues<UIIcon>()) pieces.Add(() => Icon(icon));
        pieces.Add(() => Spinner);
        pieces.Add(() => GoalBanner);
        pieces.Add(() => Scoreboard);
        for (int i = 0; i < MessagePictures.Count; i++)
        {
            int index = i;
            pieces.Add(() => MessagePicture(index));
        }

        var sprites = new UISprite?[pieces.Count];
        Parallel.For(0, pieces.Count, i => sprites[i] = pieces[i]());
        return [.. sprites.OfType<UISprite>()];
    }

    /// <summary>Forgets what was painted, so that the next calls paint afresh (for timing and for tests).</summary>
    public static void ClearCache()
    {
        lock (Gate) Painted.Clear();
    }

    static UISprite Cached(string key, Func<UISprite> paint)
    {
        lock (Gate)
        {
            if (Painted.TryGetValue(key, out var sprite)) return sprite;
        }
        // Painted outside the lock, so that pieces paint side by side; should two threads paint the same
        // piece, both paint the same pixels and the first one kept wins.
        var painted = paint().Repaintable(() => paint().Image);
        lock (Gate)
        {
            return Painted.TryAdd(key, painted) ? painted : Painted[key];
        }
    }

    static UISprite PaintIcon(UIIcon icon)
    {
        Action<SKCanvas> draw = icon switch
        {
            UIIcon.Close => IconGlyphs.Close,
            UIIcon.Coin => IconBadges.Coin,
            UIIcon.Gem => IconBadges.Gem,
            UIIcon.Check => IconBadges.Check,
            UIIcon.Lock => IconBadges.Lock,
            UIIcon.Star => IconBadges.Star,
            UIIcon.Heart => IconBadges.Heart,
            UIIcon.Trophy => IconBadges.Trophy,
            UIIcon.Pause => IconGlyphs.Pause,
            UIIcon.Play => IconGlyphs.Play,
            UIIcon.Back => IconGlyphs.Back,
            UIIcon.Exit => IconGlyphs.Exit,
            UIIcon.Previous => IconGlyphs.Previous,
            UIIcon.Next => IconGlyphs.Next,
            UIIcon.Person => IconGlyphs.Person,
            UIIcon.Pair => IconGlyphs.Pair,
            UIIcon.Settings => IconGlyphs.Settings,
            UIIcon.Globe => IconGlyphs.Globe,
            _ => IconGlyphs.Restart,
        };
        return new UISprite($"icon-{icon.ToString().ToLowerInvariant()}", InBox(Px(IconSize), draw), SpriteBorder.None, SpriteBorder.None);
    }

    static UISprite PaintPicture(int index, Action<SKCanvas> draw) =>
        new($"message-{index}", InBox(Px(MessagePictureSize), draw), SpriteBorder.None, SpriteBorder.None);

    /// <summary>Paints a drawing made in a 100 × 100 box into a square of about <paramref name="pixels"/>.</summary>
    static Pelmore.Engine.Image InBox(float pixels, Action<SKCanvas> draw)
    {
        int size = (int)MathF.Ceiling(pixels);
        return ArtCanvas.PaintLater(size, size, c =>
        {
            c.Scale(size / 100f);
            draw(c);
        });
    }
}

using Pelmore.Engine;
using static UIStyle;

/// <summary>
/// The pieces every screen is built from, in the game's one look: a screen root, a scrim that blocks what lies
/// beneath, panels, buttons with a pressed state, icon buttons, labels and pictures. Positions and sizes are in
/// units of the 900-unit-high reference screen; anchors and pivots in fractions of the parent from its top left.
/// </summary>
static class UIKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>A screen's root: a canvas over the whole window.</summary>
    public static GameObject Screen(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        return root;
    }

    /// <summary>An empty element filling its parent, for grouping.</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>();
        return obj;
    }

    /// <summary>An element of a fixed size at a point of its parent.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    /// <summary>What a fitted card keeps free each side, in units.</summary>
    public const float FitMargin = 30f;

    /// <summary>
    /// A holder for a card or a row, placed as the card would be, that shrinks it whole in a window too narrow for
    /// its width and a margin each side; the card goes inside, filling the holder.
    /// </summary>
    public static Transform Fitted(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var holder = Element(parent, name + "-fit", anchor, position, size);
        holder.AddComponent<FitToCanvasWidth>().m_Width = size.X + 2 * FitMargin;
        return holder.Transform;
    }

    /// <summary>Dims the whole screen and takes every click, so the screens beneath get none.</summary>
    public static UIImage Scrim(Transform parent, Color? color = null)
    {
        var image = Group(parent, "scrim").AddComponent<UIImage>();
        image.Color = color ?? UIPalette.Scrim;
        return image;
    }

    /// <summary>A painted sprite behind an element's content, grown by the margin its shadow bleeds into.</summary>
    public static UIImage Art(GameObject element, UISprite sprite, bool takesClicks = true)
    {
        var art = new GameObject("art", element.Transform);
        var m = sprite.Margin;
        art.AddComponent<RectTransform>().Stretch(-m.Left / PaintScale, -m.Top / PaintScale, -m.Right / PaintScale, -m.Bottom / PaintScale);
        var image = art.AddComponent<UIImage>();
        image.Texture = sprite.Texture;
        var b = sprite.Border;
        image.Border = (b.Left, b.Top, b.Right, b.Bottom);
        image.BorderScale = 1f / PaintScale;
        image.RaycastTarget = takesClicks;
        return image;
    }

    public static GameObject Panel(Transform parent, string name, PanelTint tint, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = Element(parent, name, anchor, position, size);
        Art(panel, UIArt.Panel(tint));
        return panel;
    }

    /// <summary>A raised button with a caption; pressing sinks its face. The object is named for what it sends.</summary>
    public static Button Button(Transform parent, string name, ButtonColor color, string caption, Vector2 anchor, Vector2 position, Vector2? size = null, Action? onClick = null)
    {
        var element = Element(parent, name, anchor, position, size ?? new Vector2(ButtonMinWidth, ButtonHeight));
        var normal = UIArt.Button(color);
        var art = Art(element, normal);
        var button = Pressable(element, art, normal.Texture, UIArt.Button(color, pressed: true).Texture, onClick);
        var label = Label(element.Transform, "caption", caption, ButtonTextSize, UIPalette.TextLight, TextAnchor.MiddleCenter);
        label.Bold = true;
        // The caption sits on the face, which stands above the button's lower edge.
        label.GetComponent<RectTransform>()!.Stretch(12, 0, 12, ButtonDepth);
        return button;
    }

    /// <summary>A round button with an icon on it.</summary>
    public static Button IconButton(Transform parent, string name, ButtonColor color, UIIcon icon, Vector2 anchor, Vector2 position, float size = IconButtonSize, Action? onClick = null)
    {
        var element = Element(parent, name, anchor, position, new Vector2(size, size));
        var normal = UIArt.RoundButton(color);
        var art = Art(element, normal);
        var button = Pressable(element, art, normal.Texture, UIArt.RoundButton(color, pressed: true).Texture, onClick);
        float iconSize = size * IconSize / IconButtonSize;
        var glyph = Picture(element.Transform, "icon", UIArt.Icon(icon).Texture, Center, new Vector2(0, -ButtonDepth / 2), new Vector2(iconSize, iconSize));
        glyph.RaycastTarget = false;
        return button;
    }

    /// <summary>A label in logical order; Persian is shaped when drawn. A text of the table follows the language. It fills its parent unless placed.</summary>
    public static Text Label(Transform parent, string name, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Group(parent, name).AddComponent<Text>();
        GameTexts.Follow(label, text);
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A label with a soft shadow under it, for titles and amounts on bright backgrounds.</summary>
    public static Text ShadowedLabel(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var holder = Element(parent, name + "-holder", anchor, position, box);
        var shadow = Label(holder.Transform, "shadow", text, size, UIPalette.Shadow.WithAlpha(0.55f));
        shadow.Bold = true;
        shadow.GetComponent<RectTransform>()!.Stretch(0, 3, -3, -3);
        var label = Label(holder.Transform, name, text, size, color);
        label.Bold = true;
        label.GameObject.AddComponent<ShadowFollower>().m_Shadow = shadow;
        return label;
    }

    /// <summary>A picture kept at its own shape inside its box.</summary>
    public static UIImage Picture(Transform parent, string name, Texture? texture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<UIImage>();
        image.Texture = texture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Makes nothing in the branch take clicks: pop-ups only show, they never stop a tap.</summary>
    public static void PassClicks(GameObject root)
    {
        foreach (var g in root.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
    }

    static Button Pressable(GameObject element, UIImage art, Texture normal, Texture pressed, Action? onClick)
    {
        var button = element.AddComponent<Button>();
        button.TargetGraphic = art;
        // The pressed picture shows the press; no extra darkening.
        button.PressedTint = Color.White;
        button.PressedScale = 0.98f;
        var sprites = element.AddComponent<ButtonSprites>();
        sprites.m_Button = button;
        sprites.m_Art = art;
        sprites.m_Normal = normal;
        sprites.m_Pressed = pressed;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }
}

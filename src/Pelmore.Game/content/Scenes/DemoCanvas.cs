using Pelmore.Engine;

/// <summary>
/// The demo's retained canvas: a panel with a button that counts its presses into a label, and the
/// goal caption twice: shaped from its logical order, and stored already in its drawn form.
/// </summary>
static class DemoCanvas
{
    /// <summary>"Goal 5" in Persian, in logical order: the shaping function joins and orders it.</summary>
    public const string GoalLogical = "گل ۵";
    /// <summary>The same caption stored in its drawn form, drawn as it stands.</summary>
    public const string GoalDrawn = "ﻞﮔ 5";
    public const string ButtonCaption = "Press me";

    public static void Add()
    {
        var root = new GameObject("DemoCanvas");
        root.AddComponent<Canvas>().SortingOrder = 1;
        root.AddComponent<RectTransform>().Stretch();

        var panelSprite = UIArt.Panel(PanelTint.Cream);
        var panel = Element("Panel", root.Transform).Place(new Vector2(1, 0), new Vector2(-24, 24), new Vector2(420, 330));
        Nine(panel.GameObject.AddComponent<UIImage>(), panelSprite);

        var count = Label(panel.Transform, "Count", "Not pressed yet", 30, UIPalette.Navy);
        count.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(360, 50));

        var buttonSprite = UIArt.Button(ButtonColor.Green);
        var buttonRect = Element("Button", panel.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(300, 88));
        var image = buttonRect.GameObject.AddComponent<UIImage>();
        Nine(image, buttonSprite);
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.PressedTexture = UIArt.Button(ButtonColor.Green, pressed: true).Texture;
        var caption = Label(buttonRect.Transform, "Caption", ButtonCaption, 34, Color.White);
        caption.Bold = true;
        caption.GameObject.GetComponent<RectTransform>()!.Stretch(0, 0, 0, 10);
        int presses = 0;
        button.OnClick.AddListener(() => count.Value = ++presses == 1 ? "Pressed once" : $"Pressed {presses} times");

        var shaped = Label(panel.Transform, "GoalShaped", GoalLogical, 44, UIPalette.GreenDark);
        shaped.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(-90, 210), new Vector2(170, 70));
        var stored = Label(panel.Transform, "GoalStored", GoalDrawn, 44, UIPalette.BlueDark);
        stored.DrawnForm = true;
        stored.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(90, 210), new Vector2(170, 70));
    }

    static void Nine(UIImage image, UISprite sprite)
    {
        image.Texture = sprite.Texture;
        image.Border = (sprite.Border.Left, sprite.Border.Top, sprite.Border.Right, sprite.Border.Bottom);
        image.BorderScale = 1f / UIStyle.PaintScale;
    }

    static Text Label(Transform parent, string name, string value, float size, Color color)
    {
        var text = Element(name, parent).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }

    static RectTransform Element(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();
}

/// <summary>The demo's immediate-mode label, drawn in the GUI pass with a style.</summary>
sealed class DemoGuiLabel : Behaviour
{
    public const string Caption = "Immediate-mode label";
    static readonly GUIStyle s_style = new() { FontSize = 24, Alignment = TextAnchor.LowerRight, TextColor = Color.White };

    protected override void OnGUI() =>
        GUI.Label(new RectF(Screen.Width - 424, Screen.Height - 56, 400, 36), Caption, s_style);
}

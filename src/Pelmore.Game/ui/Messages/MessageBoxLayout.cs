using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>One button of a message box's panel: the name it sends to BtnClick, its colour and its caption.</summary>
readonly record struct MessageButton(string Name, ButtonColor Color, GameText Caption);

/// <summary>
/// The layout the three message boxes share: a scrim that dims and blocks the screens beneath, a cream card that
/// grows in with a picture, the message and one row of buttons per panel. Only panel 1 (a lone "ok") is shown as
/// authored, so a box shown with a kind outside its panels still has a way out.
/// </summary>
static class MessageBoxLayout
{
    public static readonly Vector2 CardSize = new(800f, 600f);
    const float PictureTop = 40f;
    const float TextTop = 226f;
    const float TextHeight = 190f;
    const float ButtonsBottom = 40f;
    const float ButtonGap = 28f;
    const int AuthoredPanel = 1;
    const float MessageTextSize = BodySize + 4f;

    public static GameText Yes => GameTexts.Yes;
    public static GameText No => GameTexts.No;
    public static GameText Ok => GameTexts.Ok;
    public static GameText Cancel => GameTexts.Cancel;
    public static GameText Exit => GameTexts.Exit;
    public static GameText WatchVideo => GameTexts.WatchVideo;
    public static GameText Buy => GameTexts.Buy;
    public static GameText Update => GameTexts.Update;

    /// <summary>Builds a box; <paramref name="decorate"/> may add named children to a panel after its buttons.</summary>
    public static GameObject Build<T>(string name, MessageButton[][] panels, Action<GameObject, int>? decorate = null) where T : UIMessageBox, new()
    {
        var root = Screen(name);
        var box = root.AddComponent<T>();
        OutsideClick.Closes(Scrim(root.Transform), box.Dismiss).GameObject.AddComponent<UIAnimation_FadeIn>().m_AnimSpeed = 4f;

        var card = Panel(Fitted(root.Transform, "card", Center, Vector2.Zero, CardSize), "card", PanelTint.Cream, Center, Vector2.Zero, CardSize);
        card.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
        box.m_MessageImage = Picture(card.Transform, "picture", null, Top, new Vector2(0, PictureTop), new Vector2(MessagePictureSize, MessagePictureSize));
        var text = Label(card.Transform, "message", "", MessageTextSize, UIPalette.TextDark);
        text.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, TextTop), new Vector2(CardSize.X - 2 * PanelPadding - 30, TextHeight));
        box.m_MessageText = text;

        box.m_ButtonPanels = new UIImage[panels.Length];
        for (int i = 0; i < panels.Length; i++)
        {
            var group = Group(card.Transform, $"buttons-{i}");
            var holder = group.AddComponent<UIImage>();
            holder.Color = Color.Clear;
            holder.RaycastTarget = false;
            Row(group.Transform, panels[i], box);
            decorate?.Invoke(group, i);
            group.SetActive(i == AuthoredPanel);
            box.m_ButtonPanels[i] = holder;
        }
        return root;
    }

    static void Row(Transform parent, MessageButton[] buttons, UIMessageBox box)
    {
        float width = buttons.Length > 2 ? 220f : ButtonMinWidth;
        for (int j = 0; j < buttons.Length; j++)
        {
            var b = buttons[j];
            float x = (j - (buttons.Length - 1) / 2f) * (width + ButtonGap);
            // Persian reads from the right: the first button of a row stands rightmost.
            UIKit.Button(parent, b.Name, b.Color, b.Caption, Bottom, new Vector2(-x, -ButtonsBottom), new Vector2(width, ButtonHeight),
                () => box.BtnClick(b.Name));
        }
    }
}

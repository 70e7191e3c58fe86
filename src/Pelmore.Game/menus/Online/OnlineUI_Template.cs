/*
 * Builds the online screen's tree in code and wires it to an OnlineMenu component, which holds the
 * behaviour. Build adds that component to the root first, because the buttons take its methods as
 * handlers and the status label, typed address and match buttons are stored in its fields. The
 * keypad passes its characters to OnlineMenu.Type, and the erase and join keys around it call the
 * same component.
 */
using Pelmore.Engine;
using static MenuKit;
using static UIKit;

/// <summary>"OnlineUI": host or join at the top, what is happening below, the matches found, the address keypad, and back.</summary>
static class OnlineUI_Template
{
    public static readonly Template Template = new(ScreenNames.OnlineUI, Build) { FirstFocus = ["BtnHost"] };

    static readonly Vector2 PanelSize = new(1100, 760);
    static readonly Vector2 KeySize = new(86, 62);
    const float KeysTop = 336;
    const float FieldTop = 268;
    const string Keys = "123456789.0:";

    static GameObject Build()
    {
        var root = Screen(ScreenNames.OnlineUI);
        var menu = root.AddComponent<OnlineMenu>();
        var veil = Veil(root.Transform);
        Title(root.Transform, GameTexts.Online);
        var panel = Panel(Fitted(root.Transform, "OnlinePanel", Center, new Vector2(0, 30), PanelSize), "OnlinePanel", PanelTint.Cream, Center, Vector2.Zero, PanelSize);
        IconCaptionButton(panel.Transform, "BtnHost", ButtonColor.Green, GameTexts.HostMatch, UIIcon.Person, Top, new Vector2(270, 40), new Vector2(460, 96), menu.BtnHost);
        IconCaptionButton(panel.Transform, "BtnJoin", ButtonColor.Blue, GameTexts.JoinMatch, UIIcon.Pair, Top, new Vector2(-270, 40), new Vector2(460, 96), menu.BtnJoin);

        menu.m_Status = Label(panel.Transform, "Status", GameTexts.OnlineHint, 30, UIPalette.TextDark);
        menu.m_Status.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 160), new Vector2(1000, 130));

        // The matches discovery found, on the right; the keypad for an address, on the left.
        for (int i = 0; i < menu.m_Found.Length; i++)
        {
            // The closures of a for loop share its one variable, so without this copy each press
            // would pass the final i, m_Found.Length, instead of its own slot.
            int slot = i;
            menu.m_Found[i] = Button(panel.Transform, "BtnFound" + i, ButtonColor.Orange, "", Top, new Vector2(260, 320 + i * 96), new Vector2(500, 80), () => menu.BtnFound(slot));
        }
        // The typed address on a light field, its erase key at the field's end.
        var field = Element(panel.Transform, "Field", Top, new Vector2(-345, FieldTop), new Vector2(260, 58));
        var fieldBack = field.AddComponent<UIImage>();
        fieldBack.Color = UIPalette.TextLight;
        fieldBack.CornerRadius = UIStyle.SmallCornerRadius;
        menu.m_Typed = Label(field.Transform, "Typed", "", 32, UIPalette.TextDark);
        menu.m_Typed.Bold = true;
        for (int k = 0; k < Keys.Length; k++)
        {
            char c = Keys[k];
            // k % 3 gives the column and the integer division k / 3 the row. With steps of 98
            // across and 72 down, k = 5 (the '6') lands in column 2 of row 1, at x = -172, y =
            // 408.
            var at = new Vector2(-270 + (k % 3 - 1) * (KeySize.X + 12), KeysTop + k / 3 * (KeySize.Y + 10));
            Button(panel.Transform, "Key" + (c == '.' ? "Dot" : c == ':' ? "Colon" : c.ToString()), ButtonColor.Grey, c.ToString(), Top, at, KeySize, () => menu.Type(c));
        }
        // The x offset lines the erase key up with the third key column, and the 2 units centre
        // its height of 62 on the field's 58.
        IconButton(panel.Transform, "BtnErase", ButtonColor.Red, UIIcon.Back, Top, new Vector2(-270 + KeySize.X + 12, FieldTop - 2), 62, menu.Erase);
        Button(panel.Transform, "BtnJoinTyped", ButtonColor.Blue, GameTexts.JoinTyped, Bottom, new Vector2(-270, -20), new Vector2(420, 80), menu.BtnJoinTyped);
        BackButton(root.Transform, menu.BtnBack);
        AnimateIn(veil, panel);
        return root;
    }
}

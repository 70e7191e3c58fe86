using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// Drives the open screen from a gamepad or the keyboard: the d-pad, the stick or the arrow keys move a
/// visible ring between the screen's buttons (Tab and Shift+Tab step through them in reading order), A,
/// Enter or Space presses the ringed one, B or Esc goes back as the screen's back button would (on the main
/// menu: the exit prompt). The in-match display is left to the footballers' readers.
/// </summary>
sealed class MenuFocus : Behaviour
{
    const int RingDepth = -20;
    const float RingPad = 8;
    const float StickFlick = 0.6f;
    static readonly string[] s_notMenus = [ScreenNames.SoccerInGameUI, ScreenNames.GoalUI];
    static Texture? s_ring;

    /// <summary>Esc goes back too; off in a match, where Esc pauses and resumes.</summary>
    public bool m_EscGoesBack = true;

    Button? _focus;
    bool _shown;
    bool _stickHeld;
    readonly List<Button> _buttons = new();

    public Button? Focused => _shown ? _focus : null;

    protected override void Start() => GuiDepth = RingDepth;

    protected override void Update()
    {
        // The screens under a goal replay are hidden, and their buttons wait for it.
        if (GoalReplay.IsShowing) return;
        var screen = TopScreen();
        if (_focus != null && (screen == null || !Usable(_focus) || !Within(_focus, screen))) _focus = null;
        if (screen == null) return;

        var move = PadMove();
        if (move == Vector2.Zero) move = MenuKeys.Move();
        int step = MenuKeys.Step();
        // Enter or Space with no ring up yet puts it on the likely next button rather than pressing blind.
        bool press = PadPressed(GamepadButton.South) || MenuKeys.Press();
        bool showOnly = press && (!_shown || _focus == null);
        if (move != Vector2.Zero || step != 0 || showOnly)
        {
            // The screen's buttons are gathered only when the ring moves: a frame driven by the mouse walks none.
            _buttons.Clear();
            foreach (var b in screen.GetComponentsInChildren<Button>())
                if (Usable(b)) _buttons.Add(b);
            _shown = true;
            if (_focus == null) _focus = FirstButton(screen);
            else if (step != 0) _focus = MenuKeys.InReadingOrder(_buttons, _focus, step);
            else if (move != Vector2.Zero) _focus = Nearest(_focus, move) ?? _focus;
        }
        if (press && !showOnly && _focus != null)
            CanvasSystem.Current.Click(_focus.GetComponent<RectTransform>()!.ScreenCenter);
        // A message box closes on Esc in a match too, where Esc otherwise pauses.
        else if (PadPressed(GamepadButton.East) || (Input.GetKeyDown(Key.Escape) && (m_EscGoesBack || IsMessageBox(screen)))) Back(screen);
    }

    static bool Usable(Button b) => b.IsInteractable && b.GameObject.ActiveInHierarchy && !b.IsDestroyed && !OutsideClick.IsScrim(b);

    static bool Within(Button b, GameObject screen)
    {
        for (var t = b.Transform; t != null; t = t.Parent)
            if (t == screen.Transform) return true;
        return false;
    }

    static GameObject? TopScreen()
    {
        var stack = UISystem.m_Main?.m_UIStack;
        if (stack == null) return null;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            var s = stack[i];
            if (s.IsDestroyRequested || !s.ActiveInHierarchy) continue;
            return Array.IndexOf(s_notMenus, s.Name) >= 0 ? null : s;
        }
        return null;
    }

    static bool IsMessageBox(GameObject screen) => screen.GetComponent<UIMessageBox>() != null;

    /// <summary>What the screen's own back button does; a message box closes without answering.</summary>
    static void Back(GameObject screen)
    {
        if (screen.GetComponent<UIMessageBox>() is { } box)
        {
            box.Dismiss();
            return;
        }
        switch (screen.Name)
        {
            case ScreenNames.SettingsUI: screen.GetComponent<SettingsMenu>()?.BtnBack(); break;
            case ScreenNames.PauseMenuUI: screen.GetComponent<PauseMenu>()?.BtnBack(); break;
            case ScreenNames.PlayerMenuUI: screen.GetComponent<PlayerMenu>()?.BtnBack(); break;
            case ScreenNames.PreMatchMenuUI: screen.GetComponent<PreMatchMenu>()?.BackBtn(); break;
            case ScreenNames.MainMenuUI: screen.GetComponent<MainMenu>()?.BtnExit(); break;
            // These press their own back button where it is drawn, so the win and lose panels over the cup table
            // take the press and the cup can't be left around them.
            case ScreenNames.CupLoadMenuUI or ScreenNames.CupPlayerMenu or ScreenNames.CupOpponentMenu or ScreenNames.CupTableMenuUI or ScreenNames.CoinSellMenuUI: PressBackButton(screen); break;
        }
    }

    static void PressBackButton(GameObject screen)
    {
        foreach (var b in screen.GetComponentsInChildren<Button>())
            if (b.GameObject.Name == "BtnBack" && b.IsInteractable && b.GameObject.ActiveInHierarchy)
            {
                CanvasSystem.Current.Click(b.GetComponent<RectTransform>()!.ScreenCenter);
                return;
            }
    }

    Vector2 PadMove()
    {
        var move = Vector2.Zero;
        bool stick = false;
        foreach (var pad in Input.Gamepads)
        {
            if (pad.Pressed[(int)GamepadButton.DpadUp]) move.Y = 1;
            if (pad.Pressed[(int)GamepadButton.DpadDown]) move.Y = -1;
            if (pad.Pressed[(int)GamepadButton.DpadLeft]) move.X = -1;
            if (pad.Pressed[(int)GamepadButton.DpadRight]) move.X = 1;
            if (pad.LeftStick.Length() >= StickFlick)
            {
                stick = true;
                // One step per push of the stick.
                if (!_stickHeld && move == Vector2.Zero) move = pad.LeftStick;
            }
        }
        _stickHeld = stick;
        return move;
    }

    static bool PadPressed(GamepadButton button)
    {
        foreach (var pad in Input.Gamepads)
            if (pad.Pressed[(int)button]) return true;
        return false;
    }

    Button? FirstButton(GameObject screen)
    {
        if (screen.Name.StartsWith("UIMessage_", StringComparison.Ordinal) && _buttons.Count > 0) return _buttons[0];
        // Where the screen's template says a person most likely wants to go next; a message box starts on its
        // default answer, the first button of its row; any other screen on its top-left button.
        if (UISystem.FindUIByName(screen.Name) is { } template)
            foreach (var name in template.FirstFocus)
                if (_buttons.Find(b => b.GameObject.Name == name) is { } named) return named;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            var r = b.GetComponent<RectTransform>()!.ScreenRect;
            float score = r.Y * 4 + r.X;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    /// <summary>The closest button whose centre lies in the direction pushed (screen up is +y).</summary>
    Button? Nearest(Button from, Vector2 direction)
    {
        var at = from.GetComponent<RectTransform>()!.ScreenCenter;
        var dir = Vector2.Normalize(direction);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == from) continue;
            var d = b.GetComponent<RectTransform>()!.ScreenCenter - at;
            float along = Vector2.Dot(d, dir);
            if (along <= 1) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    protected override void OnGUI()
    {
        if (Focused is not { } focus || GoalReplay.IsShowing) return;
        var r = focus.GetComponent<RectTransform>()!.ScreenRect;
        GUI.DrawTexture(new RectF(r.X - RingPad, r.Y - RingPad, r.Width + 2 * RingPad, r.Height + 2 * RingPad), Ring());
    }

    /// <summary>A gold rounded frame, stretched round the focused button.</summary>
    static Texture Ring()
    {
        if (s_ring != null) return s_ring;
        using var art = new ArtCanvas(96, 96);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = new SKColor(0xFF, 0xD2, 0x3F) };
        art.Canvas.DrawRoundRect(new SKRoundRect(new SKRect(5, 5, 91, 91), 22, 22), paint);
        return s_ring = new Texture(art.TakeImage(), "menu-focus-ring");
    }
}

namespace Pelmore.Engine;

/// <summary>
/// The engine's canvases: draws them over the 3D scene (one overlay pass, in ascending sorting order) and turns
/// the pointer into button clicks, once a frame before Update. Clicks come from touches, each finger on its own
/// (two players share the screen, each with buttons of their own), or from the left mouse button when no finger
/// is down. A click goes to the topmost raycast target under the pointer: highest sorting order first, then
/// later children over earlier ones. Screen points here are pixels from the bottom left, as touches and the
/// mouse report them.
/// </summary>
public sealed class CanvasSystem
{
    const int MousePointer = -2;

    readonly Engine _engine;
    readonly List<Canvas> _canvases = new();
    readonly List<(Graphic Graphic, CanvasLayout Layout)> _items = new();
    Texture? _white;
    readonly Dictionary<int, (Button? Button, Vector2 At)> _pointers = new();
    readonly HashSet<int> _seen = new();
    readonly HashSet<Graphic> _failed = new();
    // reused every frame: the canvases to draw, the canvases to hit, the pointers held before this frame
    readonly List<Canvas> _drawOrder = new();
    readonly List<Canvas> _hitOrder = new();
    readonly List<int> _held = new();
    CanvasDrawing? _drawing;

    CanvasSystem(Engine engine)
    {
        _engine = engine;
        engine.OverlayPasses.Add(Draw);
        engine.BeforeUpdate += ReadPointer;
    }

    /// <summary>The canvases of an engine, set up on first use.</summary>
    public static CanvasSystem For(Engine engine)
    {
        var system = engine.GetService<CanvasSystem>();
        if (system == null)
        {
            system = new CanvasSystem(engine);
            engine.SetService(system);
        }
        return system;
    }

    public static CanvasSystem Current => For(Engine.Current);

    /// <summary>The shown canvases, bottom first.</summary>
    public IEnumerable<Canvas> Canvases => _canvases.Where(static c => c.IsShown).OrderBy(static c => c.SortingOrder);

    /// <summary>Fills a list with the shown canvases, bottom first; equal orders stay in the order they were added.</summary>
    void ShownInOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsShown) continue;
            int i = into.Count;
            while (i > 0 && into[i - 1].SortingOrder > canvas.SortingOrder) i--;
            into.Insert(i, canvas);
        }
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The overlay pass: every shown canvas, bottom first.</summary>
    public void Draw()
    {
        _white ??= new Texture(Image.Solid(1, 1, Color.White), "canvas-white");
        if (_drawing == null || _drawing.Draw != _engine.Draw2D) _drawing = new CanvasDrawing(_engine.Draw2D, _white);
        var drawing = _drawing;
        ShownInOrder(_drawOrder);
        foreach (var canvas in _drawOrder)
        {
            Collect(canvas, pressedLook: true);
            foreach (var (graphic, layout) in _items)
            {
                try { graphic.Draw(drawing, layout); }
                catch (Exception e)
                {
                    // once per element, not every frame
                    if (_failed.Add(graphic)) _engine.Log.Exception(e, graphic.GameObject.Name, $"{graphic.GetType().Name} drawing");
                }
            }
        }
        _items.Clear();
        _drawOrder.Clear();
    }

    /// <summary>The topmost raycast target at a screen point (pixels, origin bottom left), or null.</summary>
    public Graphic? GraphicAt(Vector2 screenPoint)
    {
        var p = new Vector2(screenPoint.X, _engine.Display.Height - screenPoint.Y);
        var canvases = _hitOrder;
        ShownInOrder(canvases);
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            Collect(canvases[c], pressedLook: false);
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var (graphic, layout) = _items[i];
                if (graphic.RaycastTarget && layout.BlocksRaycasts && layout.Contains(p))
                {
                    _items.Clear();
                    return graphic;
                }
            }
        }
        _items.Clear();
        return null;
    }

    /// <summary>The object whose picture is on top at a screen point, or null.</summary>
    public GameObject? ObjectAt(Vector2 screenPoint) => GraphicAt(screenPoint)?.GameObject;

    /// <summary>True when a canvas takes the pointer at this point, so that it should not reach the game.</summary>
    public bool IsOverUI(Vector2 screenPoint) => GraphicAt(screenPoint) != null;

    /// <summary>The button that a click at this point goes to (interactable or not), or null.</summary>
    public Button? ButtonAt(Vector2 screenPoint)
    {
        for (var t = GraphicAt(screenPoint)?.Transform; t != null; t = t.Parent)
        {
            var button = t.GameObject.GetComponent<Button>();
            if (button != null && button.Enabled) return button;
        }
        return null;
    }

    /// <summary>Clicks at a point at once, as a press and release there would; true if a button ran.</summary>
    public bool Click(Vector2 screenPoint)
    {
        var button = ButtonAt(screenPoint);
        if (button == null || !button.IsInteractable) return false;
        button.OnClick.Invoke(button.GameObject.Name);
        return true;
    }

    void Collect(Canvas canvas, bool pressedLook)
    {
        _items.Clear();
        Walk(canvas.Transform, CanvasLayout.Of(canvas.Transform), pressedLook);
    }

    void Walk(Transform t, in CanvasLayout layout, bool pressedLook)
    {
        foreach (var c in t.GameObject.ComponentList)
            if (c is Graphic g && g.Enabled && !g.IsDestroyed) _items.Add((g, layout));
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var obj = child.GameObject;
            if (!obj.ActiveSelf || obj.GetComponent<Canvas>() != null) continue; // a canvas below draws in its own order
            Walk(child, CanvasLayout.Child(layout, child, pressedLook), pressedLook);
        }
    }

    // ---- the pointers: each finger on its own, and the mouse when no finger is down ----

    void ReadPointer()
    {
        var input = _engine.InputState;
        _seen.Clear();
        foreach (var touch in input.Touches)
        {
            _seen.Add(touch.FingerId);
            bool held = _pointers.ContainsKey(touch.FingerId);
            if (!held)
            {
                if (touch.Phase == TouchPhase.Began) Press(touch.FingerId, touch.Position);
            }
            else if (touch.Phase == TouchPhase.Ended) Release(touch.FingerId, touch.Position, cancelled: false);
            else if (touch.Phase == TouchPhase.Canceled) Release(touch.FingerId, touch.Position, cancelled: true);
            else Hold(touch.FingerId, touch.Position);
        }
        _held.Clear();
        foreach (var id in _pointers.Keys) _held.Add(id);
        foreach (var id in _held)
            if (id != MousePointer && !_seen.Contains(id)) Release(id, _pointers[id].At, cancelled: true); // gone without a word

        bool mouseHeld = _pointers.ContainsKey(MousePointer);
        if (!mouseHeld && input.TouchCount == 0 && input.GetMouseButtonDown(MouseButton.Left)) Press(MousePointer, input.MousePosition);
        else if (mouseHeld && input.GetMouseButton(MouseButton.Left)) Hold(MousePointer, input.MousePosition);
        else if (mouseHeld) Release(MousePointer, input.MousePosition, cancelled: false);
    }

    void Press(int pointer, Vector2 at)
    {
        var button = ButtonAt(at);
        if (button != null && !button.IsInteractable) button = null;
        _pointers[pointer] = (button, at);
        if (button != null) button.IsPressed = true;
    }

    void Hold(int pointer, Vector2 at)
    {
        var button = _pointers[pointer].Button;
        _pointers[pointer] = (button, at);
        if (button != null) button.IsPressed = !button.IsDestroyed && ButtonAt(at) == button && button.IsInteractable;
    }

    void Release(int pointer, Vector2 at, bool cancelled)
    {
        var button = _pointers[pointer].Button;
        _pointers.Remove(pointer);
        if (button == null) return;
        button.IsPressed = false;
        if (!cancelled && !button.IsDestroyed && ButtonAt(at) == button && button.IsInteractable)
            button.OnClick.Invoke(button.GameObject.Name);
    }
}

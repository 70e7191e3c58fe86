namespace Pelmore.Engine;

/// <summary>
/// Runs <see cref="OnClick"/> when it is pressed and released again over it: the left mouse button or the first
/// touch. While held under the pointer it looks pressed: its picture darker and the button a little smaller.
/// The button takes the clicks that land on its own raycast targets or on those of its children. One that is not
/// interactable (or inside a group that is not) still stops the click, and does nothing.
/// </summary>
public sealed class Button : Behaviour
{
    Graphic? _target;

    public bool Interactable { get; set; } = true;

    public UIEvent OnClick { get; } = new();

    /// <summary>The picture that shows the pressed look: the image on the button's object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= GetComponent<UIImage>();
        set => _target = value;
    }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>A picture of the button held down, shown instead of darkening when set (same size and borders).</summary>
    public Texture? PressedTexture { get; set; }
    public float PressedScale { get; set; } = 0.95f;
    public Color DisabledTint { get; set; } = Color.White;

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Would take a click now: interactable, enabled, shown, and no group above says otherwise.</summary>
    public bool IsInteractable =>
        Interactable && Enabled && !IsDestroyed && GameObject.ActiveInHierarchy && CanvasLayout.Of(Transform).Interactable;

    internal Color CurrentTint(bool groupInteractable) =>
        IsPressed ? (PressedTexture != null ? Color.White : PressedTint) : Interactable && groupInteractable ? Color.White : DisabledTint;

    /// <summary>Runs the click's operations at once, as a player's click would.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke(GameObject.Name);
    }

    protected internal override void OnDisable() => IsPressed = false;
}

namespace Pelmore.Engine;

/// <summary>
/// Settings for a whole branch of a canvas: its alpha multiplies into every element below (fades), and it can
/// make the branch's buttons inert or let clicks pass through it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

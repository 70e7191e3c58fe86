using Pelmore.Engine;

/// <summary>Gives its layout rectangle a height of 900 units and the screen's shape, once, when it is created.</summary>
sealed class CanvasSizeFix : Behaviour
{
    protected override void Awake()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.SizeDelta = new Vector2(UIStyle.CanvasWidth, UIStyle.ReferenceHeight);
    }
}

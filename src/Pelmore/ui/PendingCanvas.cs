using Pelmore.Engine;

// Stand-ins for the engine canvas types until they land; removed at the merge.
sealed class Canvas : Component { public int SortingOrder { get; set; } }

sealed class UiImage : Component
{
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;
}

sealed class UiText : Component { public string Text { get; set; } = ""; }

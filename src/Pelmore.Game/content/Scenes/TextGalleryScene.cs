using System.Text.Json;
using Pelmore.Engine;

/// <summary>
/// "TextGallery": the golden text cases the shaper is tested against, each drawn right-aligned in its cell on
/// a canvas, for looking at: marks on their letters, brackets the right way, numbers in place.
/// </summary>
static class TextGalleryScene
{
    public const string Name = "TextGallery";
    const int Columns = 2;
    const float Width = 1600f, Margin = 24f, RowHeight = 31f, FontSize = 25f;

    /// <summary>The texts of the golden cases, in the table's order.</summary>
    public static IReadOnlyList<string> Texts()
    {
        using var stream = typeof(TextGalleryScene).Assembly.GetManifestResourceStream("TextGolden.json")
            ?? throw new InvalidOperationException("The golden text cases are not built into the game.");
        using var doc = JsonDocument.Parse(stream);
        return [.. doc.RootElement.GetProperty("cases").EnumerateArray().Select(c => c.GetProperty("text").GetString() ?? "")];
    }

    public static void Build()
    {
        SceneKit.Build(new SceneRecipe());
        var root = new GameObject("TextGallery");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        var back = new GameObject("Backdrop", root.Transform);
        back.AddComponent<RectTransform>().Stretch();
        back.AddComponent<UIImage>().Color = UIPalette.Cream;

        var texts = Texts();
        int rows = (texts.Count + Columns - 1) / Columns;
        float cellWidth = (Width - Margin * (Columns + 1)) / Columns;
        for (int i = 0; i < texts.Count; i++)
        {
            int column = i / rows, row = i % rows;
            // The first column on the right, as a Persian page reads.
            float x = Width - Margin - (column + 1) * cellWidth - column * Margin;
            float y = Margin + row * RowHeight;
            var cell = new GameObject($"Case{i + 1}", root.Transform).AddComponent<RectTransform>();
            cell.Place(Vector2.Zero, new Vector2(x, y), new Vector2(cellWidth, RowHeight));
            if (row % 2 == 0) cell.GameObject.AddComponent<UIImage>().Color = UIPalette.Navy.WithAlpha(0.06f);
            var label = Stretched("Text", cell.Transform).AddComponent<Text>();
            label.Value = texts[i];
            label.FontSize = FontSize;
            label.Color = UIPalette.Ink;
            label.Wrap = false;
            label.Alignment = TextAnchor.MiddleRight;
            var number = Stretched("Number", cell.Transform).AddComponent<Text>();
            number.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.FontSize = FontSize * 0.7f;
            number.Color = UIPalette.Navy.WithAlpha(0.6f);
            number.Alignment = TextAnchor.MiddleLeft;
        }
    }

    static GameObject Stretched(string name, Transform parent)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch(8, 0, 8, 0);
        return obj;
    }
}

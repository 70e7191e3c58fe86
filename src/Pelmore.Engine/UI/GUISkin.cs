namespace Pelmore.Engine;

/// <summary>A set of GUI styles: the standard label, box and button, and any named ones.</summary>
public sealed class GUISkin
{
    readonly Dictionary<string, GUIStyle> _styles = new(StringComparer.OrdinalIgnoreCase);

    public GUIStyle Label { get; set; } = new("label");
    public GUIStyle Box { get; set; } = new("box") { Alignment = TextAnchor.UpperCenter, BackgroundColor = new Color(0, 0, 0, 0.5f), Padding = new RectOffset(4, 4, 4, 4) };
    public GUIStyle Button { get; set; } = new("button") { Alignment = TextAnchor.MiddleCenter, BackgroundColor = new Color(0.25f, 0.25f, 0.25f, 0.9f), Padding = new RectOffset(4, 4, 4, 4) };

    public IEnumerable<GUIStyle> CustomStyles => _styles.Values;

    public void AddStyle(GUIStyle style) => _styles[style.Name] = style;

    /// <summary>A style by name: "label", "box", "button" or an added one; null when there is none.</summary>
    public GUIStyle? FindStyle(string name) => name.ToLowerInvariant() switch
    {
        "label" => Label,
        "box" => Box,
        "button" => Button,
        _ => _styles.GetValueOrDefault(name),
    };

    /// <summary>Like <see cref="FindStyle"/>, but logs a missing style and gives the label style instead.</summary>
    public GUIStyle GetStyle(string name)
    {
        var style = FindStyle(name);
        if (style != null) return style;
        if (Engine.HasCurrent) Engine.Current.Log.Warning($"The GUI style '{name}' is not in the skin.");
        return Label;
    }
}

/*
 * Builds an InputControl object with three child buttons and hands them over in order, so that one
 * index ties together a button, its place and its number key.
 */
using Pelmore.Engine;

/// <summary>The input reader of one footballer, with its three power buttons (shown in the match display instead).</summary>
static class InputControlTemplate
{
    public static readonly Template InputControlPrefab1 = new("InputControlPrefab1", Build);

    static readonly Key[] s_keys = [Key.Alpha1, Key.Alpha2, Key.Alpha3];

    static GameObject Build()
    {
        var root = new GameObject("InputControl");
        var reader = root.AddComponent<InputControl>();
        reader.PowerBtns = new JoystickButton[3];
        for (int i = 0; i < 3; i++)
        {
            var button = new GameObject("PowerBtn" + i, root.Transform).AddComponent<JoystickButton>();
            // Each button stands 0.12 to the right of the last: 0.62, 0.74, 0.86. A width of 0.08
            // leaves gaps of 0.04.
            button.Position = new System.Numerics.Vector2(0.62f + 0.12f * i, 0.86f);
            button.Size = new System.Numerics.Vector2(0.08f, 0.12f);
            button.KeyboardKey = s_keys[i];
            reader.PowerBtns[i] = button;
        }
        return root;
    }
}

namespace Pelmore.Engine;

/// <summary>
/// Turns the fingers down now and in the last frame into the frame's touches, with their movement and
/// phase: the one rule that the window's devices and scripted input both follow.
/// </summary>
public static class TouchFrames
{
    /// <summary>Adds this frame's touches to <paramref name="touches"/>, then makes <paramref name="last"/> this frame's fingers.</summary>
    public static void Fill(List<Touch> touches, Dictionary<int, Vector2> last, Dictionary<int, Vector2> now)
    {
        foreach (var (id, pos) in now)
        {
            if (last.TryGetValue(id, out var before))
            {
                var delta = pos - before;
                touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
        }
        foreach (var (id, pos) in last)
            if (!now.ContainsKey(id)) touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
        last.Clear();
        foreach (var (id, pos) in now) last[id] = pos;
    }
}

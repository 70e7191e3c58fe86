namespace Pelmore.Engine;

/// <summary>
/// One button or key, watched between frames. Every change seen (at each look at the device, several a
/// frame) is kept in order and the game is given one change a frame, so a press and a release that both
/// fall between two frames still arrive: held in this frame, released in the next.
/// </summary>
public sealed class PressLatch
{
    // A burst longer than this (a key mashed during a stall) keeps only its last state.
    const int MaxPending = 8;

    readonly bool[] _pending = new bool[MaxPending];
    int _first;
    int _count;

    /// <summary>The state last seen on the device.</summary>
    public bool Seen { get; private set; }

    /// <summary>The state the game was given at the last frame.</summary>
    public bool Reported { get; private set; }

    /// <summary>Records the device's state now.</summary>
    public void See(bool down)
    {
        if (down == Seen) return;
        Seen = down;
        // Let go and taken again before a frame saw the gap: the button is simply still held.
        if (down && Reported && _count == 1)
        {
            _count = 0;
            return;
        }
        if (_count == MaxPending)
        {
            _count = 0;
            if (down == Reported) return;
        }
        _pending[(_first + _count) % MaxPending] = down;
        _count++;
    }

    /// <summary>A press and release that both happened since the last look (known from the device's press queue).</summary>
    public void SeeTap()
    {
        if (Seen) return;
        See(true);
        See(false);
    }

    /// <summary>The state for the next frame: the oldest change not yet given, else the state seen.</summary>
    public bool Next()
    {
        if (_count > 0)
        {
            Reported = _pending[_first];
            _first = (_first + 1) % MaxPending;
            _count--;
        }
        else Reported = Seen;
        return Reported;
    }
}

namespace Pelmore.Engine;

/// <summary>The local date and time (the calendar the player lives in, not the game's clock).</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that stands where the test puts it: today, tomorrow, a changed date.</summary>
public sealed class ScriptedClock(DateTime now) : ILocalClock
{
    public ScriptedClock() : this(new DateTime(2026, 3, 21, 10, 0, 0, DateTimeKind.Local)) { }

    public DateTime Now { get; set; } = now;

    public void AddDays(int days) => Now = Now.AddDays(days);

    public void Advance(TimeSpan span) => Now = Now + span;
}

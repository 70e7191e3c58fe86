namespace Pelmore.Engine.Tests.Physics;

/// <summary>
/// The world leaves out the sweep of a path whose box is clear of every other shape's box. Played with every
/// path swept as it always was, the same worlds must end in the same places bit for bit, and no path found
/// clear may be one the sweep finds blocked, also when the scenery changes under a path.
/// </summary>
public sealed class ClearPathTests
{
    static T SweepingEveryPath<T>(bool sweepEveryPath, Func<T> play)
    {
        ClearPaths.SweepEveryPath = sweepEveryPath;
        ClearPaths.FoundClear = 0;
        ClearPaths.Disagreements = 0;
        try { return play(); }
        finally { ClearPaths.SweepEveryPath = false; }
    }

    [Fact]
    public void The_scripted_match_ends_in_the_same_places_bit_for_bit_with_clear_paths_left_unswept()
    {
        string left = SweepingEveryPath(false, () => PhysicsScenario.Run());
        string swept = SweepingEveryPath(true, () => PhysicsScenario.Run());

        Assert.Equal(swept, left);
        Assert.Equal(0, ClearPaths.Disagreements);
        Assert.True(ClearPaths.FoundClear > 500, $"only {ClearPaths.FoundClear} paths found clear");
    }

    public enum Change { Appears, ComesBack, MovesIn, GrowsIn }

    public static TheoryData<Change, float> Changes()
    {
        var data = new TheoryData<Change, float>();
        foreach (var change in Enum.GetValues<Change>())
            for (int i = 0; i < 8; i++)
                data.Add(change, i * 0.1f); // across one step's travel, so the wall is met at every phase of a step
        return data;
    }

    // A thin wall turns up in the way of a 40 units/s ball once the ball is flying: it must stop the ball
    // (without the cut step it passes a wall this thin about every other time), and every path found clear
    // must be clear to Jitter's sweep as well.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_wall_that_turns_up_in_a_fast_balls_path_stops_it(Change change, float startOffset)
    {
        var left = SweepingEveryPath(false, () => FlyAtChangingWall(change, startOffset));
        var swept = SweepingEveryPath(true, () => FlyAtChangingWall(change, startOffset));

        Assert.Equal(0, ClearPaths.Disagreements);
        Assert.True(ClearPaths.FoundClear > 0, "no path was found clear");
        Assert.Equal(swept, left);
        Assert.Equal(1, left.Hits);
        Assert.True(left.X < WallX && left.VelocityX < 0f, $"ball at x {left.X} moving {left.VelocityX}");
    }

    const float WallX = 2f;

    static (int Hits, float X, float VelocityX) FlyAtChangingWall(Change change, float startOffset)
    {
        using var host = PhysicsScene.Host();
        var wall = PhysicsScene.Box("Wall", new Vector3(WallX, 1f, 0f), new Vector3(0.2f, 2f, 10f));
        switch (change)
        {
            case Change.Appears: wall.Enabled = false; break;
            case Change.ComesBack: wall.GameObject.SetActive(false); break;
            case Change.MovesIn: wall.Transform.Position = new Vector3(WallX, 1f, 12f); break;
            case Change.GrowsIn: wall.Size = new Vector3(0.2f, 2f, 0.1f); wall.Center = new Vector3(0f, 0f, 4f); break;
        }
        var ball = PhysicsScene.Ball(new Vector3(WallX - 3f - startOffset, 1f, 0f), gravity: false, bounciness: 0.5f);
        var hits = ball.GameObject.AddComponent<ContactRecorder>();
        ball.Velocity = new Vector3(40f, 0f, 0f);
        host.StepFrames(2); // the world knows the ball's path as clear
        switch (change)
        {
            case Change.Appears: wall.Enabled = true; break;
            case Change.ComesBack: wall.GameObject.SetActive(true); break;
            case Change.MovesIn: wall.Transform.Position = new Vector3(WallX, 1f, 0f); break;
            case Change.GrowsIn: wall.Size = new Vector3(0.2f, 2f, 10f); wall.Center = Vector3.Zero; break;
        }
        host.StepFrames(25);
        return (hits.Hits.Count(h => h.Collider == wall), ball.Position.X, ball.Velocity.X);
    }
}

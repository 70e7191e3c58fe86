/*
 * Checks that the game's static references to scene objects follow the scene and the engine they
 * belong to. The first class finds those references by reflection and reads them again after a
 * scene change or a rematch. The second compares places in the lifecycle list to prove the order
 * in which a match makes its objects. The third runs two engines on two threads, and disposes one,
 * to show that the statics answer for the current engine only.
 */
using System.Reflection;
using Pelmore.Engine;

namespace Pelmore.Tests.Content;

public class SceneSingletonTests
{
    /// <summary>Every static member of the game that holds a scene object's behaviour.</summary>
    static List<Singleton> SceneSingletons() =>
        typeof(GameControl).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => typeof(Component).IsAssignableFrom(f.FieldType) && !f.IsLiteral)
                .Select(f => new Singleton(f.DeclaringType!, f.Name, () => f.GetValue(null)))
                .Concat(t.GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(p => typeof(Component).IsAssignableFrom(p.PropertyType) && p.GetIndexParameters().Length == 0)
                .Select(p => new Singleton(p.DeclaringType!, p.Name, () => p.GetValue(null)))))
            .ToList();

    /// <summary>
    /// Gives a static field and a static property one shape. Read goes back to the member on each
    /// call, so one list of singletons can be taken before a scene change and still show the values
    /// after it.
    /// </summary>
    sealed record Singleton(Type DeclaringType, string Name, Func<object?> Read)
    {
        /// <summary>
        /// The argument is ignored; it lets a call look like reflection's own GetValue(null) on a
        /// static member.
        /// </summary>
        public object? GetValue(object? _) => Read();
    }

    [Fact]
    public void No_singleton_of_a_match_survives_the_load_of_another_scene()
    {
        using var match = new MatchHarness();
        match.Step(60);
        var singletons = SceneSingletons();
        // The match sets each of these, so the check below is not vacuous.
        string[] set = singletons.Where(f => f.GetValue(null) != null).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").Order().ToArray();
        // Superset takes the required names first: the match may set more singletons than these,
        // but not fewer.
        Assert.Superset(new HashSet<string> { "Ball.MainBall", "CameraControl.MainCamera", "GameControl.MainGameControl", "SoundGallery.MainSoundGallery", "UISystem.m_Main", "SoccerInGameUI.Current" }, set.ToHashSet());

        // The new scene holds one bare object, so nothing in it replaces the match's singletons:
        // they have to be cleared, not overwritten.
        match.Engine.Scenes.Register("Empty", () => new GameObject("Nothing"));
        SceneManager.LoadScene("Empty");
        match.Step();

        Assert.Equal("Empty", SceneManager.ActiveSceneName);
        // Only this engine's objects count: a test before this one may have left its own behind with its engine.
        foreach (var f in singletons)
            Assert.True(f.GetValue(null) is not Component c || (!c.IsDestroyed && !match.Engine.Lifecycle.Objects.Contains(c.GameObject)), $"{f.DeclaringType!.Name}.{f.Name} still points at a destroyed object");
    }

    [Fact]
    public void A_rematch_points_every_singleton_at_the_new_scene_objects()
    {
        using var match = new MatchHarness();
        // The old objects are kept here because the match is about to be loaded again under its
        // own name, and only a comparison by reference tells the two scenes' objects apart.
        var firstControl = match.Control;
        var firstBall = match.Ball;
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
        match.Step();
        Assert.NotSame(firstControl, GameControl.MainGameControl);
        Assert.NotSame(firstBall, Ball.MainBall);
        // A singleton that is null passes; only one that still holds a component has to point at a
        // living object.
        foreach (var f in SceneSingletons())
            if (f.GetValue(null) is Component c) Assert.False(c.GameObject.IsDestroyed, $"{f.DeclaringType!.Name}.{f.Name} is stale");
    }
}

public class MatchBuildOrderTests
{
    [Fact]
    public void The_match_makes_each_input_reader_before_its_footballer_and_the_loader_before_the_registry()
    {
        using var match = new MatchHarness();
        var order = match.Engine.Lifecycle.Behaviours.ToList();
        Assert.True(order.IndexOf(GameObject.FindFirstObjectOfType<DataStorageLoader>()!) < order.IndexOf(UISystem.m_Main!));
        foreach (var player in match.Control.Players)
        {
            var reader = player.inputControl!;
            // IndexOf gives -1 for a reader that is not in the list, which would pass the
            // comparison alone, so the index is also checked to be at least 0.
            Assert.True(order.IndexOf(reader) >= 0 && order.IndexOf(reader) < order.IndexOf(player), $"{player.Name} was made before its input reader");
        }
    }
}

public class EngineScopedSingletonTests
{
    [Fact]
    public void Two_engines_on_two_threads_each_see_only_their_own_match()
    {
        // Each thread writes only its own element, and the elements are read after both threads
        // are joined, so no lock is needed.
        var seen = new (GameControl? Control, Ball? Ball, GameControl? AfterOther)[2];
        // Both threads wait at this barrier once their match is running. The second reading is
        // therefore taken when the other engine has set its singletons too; without the wait one
        // match could be over before the other began.
        using var ready = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            // The match is made inside the thread that plays it, and i is the lambda's own
            // parameter, so the seeds are 3 and 4.
            using var match = new MatchHarness(seed: 3 + i);
            match.Step(5);
            seen[i].Control = GameControl.MainGameControl;
            seen[i].Ball = Ball.MainBall;
            ready.SignalAndWait();
            match.Step(5);
            seen[i].AfterOther = GameControl.MainGameControl;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.NotNull(seen[0].Control);
        Assert.NotNull(seen[1].Control);
        Assert.NotSame(seen[0].Control, seen[1].Control);
        Assert.NotSame(seen[0].Ball, seen[1].Ball);
        Assert.Same(seen[0].Control, seen[0].AfterOther);
        Assert.Same(seen[1].Control, seen[1].AfterOther);
    }

    [Fact]
    public void A_disposed_engine_destroys_its_scene_and_leaves_no_singleton_behind()
    {
        var match = new MatchHarness();
        match.Step(10);
        var control = match.Control;
        var engine = match.Engine;
        // Disposed by hand in mid-test, since the checks are about what is left afterwards. The
        // control and the engine were fetched before this so they can still be examined.
        match.Dispose();

        Assert.True(control.IsDestroyed);
        // The statics answer for the current engine, so the disposed one is made current again;
        // otherwise the nulls below might say nothing about it.
        engine.MakeCurrent();
        Assert.Null(GameControl.MainGameControl);
        Assert.Null(Ball.MainBall);
        Assert.Null(UISystem.m_Main);
        Assert.Null(SoundGallery.MainSoundGallery);
    }
}

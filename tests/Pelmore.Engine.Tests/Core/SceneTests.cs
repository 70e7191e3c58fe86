/*
 * Checks scene loading through a headless engine host. MakeHost registers two scenes whose
 * factories each build one root object carrying a Singleton, so the static Main tells which object
 * was created last and the static Destroyed list tells which were torn down. A requested load
 * stays pending until the host steps, which is why the first test looks at the state both before
 * and after the step.
 */
namespace Pelmore.Engine.Tests.Core;

public sealed class SceneTests
{
    sealed class Singleton : Behaviour
    {
        public static Singleton? Main;
        public static List<string> Destroyed { get; } = new();
        protected override void Awake() => Main = this;
        protected override void OnDestroy() => Destroyed.Add(Name);
    }

    static HeadlessHost MakeHost()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("One", () => new GameObject("OneRoot").AddComponent<Singleton>());
        host.Engine.Scenes.Register("Two", () => new GameObject("TwoRoot").AddComponent<Singleton>());
        return host;
    }

    [Fact]
    public void A_load_replaces_every_object_at_the_end_of_the_frame_with_destroy_hooks()
    {
        using var host = MakeHost();
        // The list is static and outlives a test, so names left by an earlier one would spoil the
        // exact comparison below.
        Singleton.Destroyed.Clear();
        host.Engine.Scenes.LoadNow("One");
        var first = Singleton.Main;
        host.Step();
        SceneManager.LoadScene("Two");
        Assert.Equal("One", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("OneRoot"));
        host.Step();
        Assert.Equal("Two", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("OneRoot"));
        Assert.NotNull(GameObject.Find("TwoRoot"));
        Assert.Equal(["OneRoot"], Singleton.Destroyed);
        Assert.NotSame(first, Singleton.Main); // the new scene's object set the singleton in its creation hook
        Assert.Equal("TwoRoot", Singleton.Main!.Name);

        SceneManager.LoadScene("Two"); // loading the active scene again rebuilds it
        // The reload is still pending here, so this is the old object; only the next step replaces
        // it.
        var before = Singleton.Main;
        host.Step();
        Assert.NotSame(before, Singleton.Main);
        // One object means the old root went as the new one came; a reload that merely added would
        // leave two.
        Assert.Equal(1, host.Engine.Lifecycle.ObjectCount);
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_changes_nothing()
    {
        using var host = MakeHost();
        host.Engine.Scenes.LoadNow("One");
        host.Step();
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("One", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("OneRoot"));
        Assert.True(host.Engine.Log.Contains("Scene 'Nowhere' couldn't be loaded"));
    }
}

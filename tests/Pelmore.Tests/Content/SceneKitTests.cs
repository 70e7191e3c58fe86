/*
 * Loads scenes into a headless engine and checks what stands in them: the UI registry, the sound
 * player, the progress loader, the stadium looks and the service controllers. Each test that loads
 * a scene makes its own host, so one scene's objects are not counted in another's. GameHost
 * installs fresh records and registers the scenes, LoadNow builds one of them, and All picks
 * behaviours by type from the current engine's lifecycle list. Where one object has to come before
 * another, the tests compare places in that list.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Content;

public class SceneKitTests
{
    /// <summary>
    /// The records are installed before any scene is loaded, so a loader finds them. The caller
    /// owns the host and disposes it.
    /// </summary>
    static HeadlessHost GameHost()
    {
        var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        GameRecords.Install(host.Engine, GameRecords.CreateFresh());
        Game.RegisterScenes(host.Engine);
        return host;
    }

    /// <summary>
    /// Reads whichever engine is current, not a host passed in, so it has to be called while the
    /// test's own host is the current one. ToList takes a snapshot that later loads don't change.
    /// </summary>
    static List<T> All<T>() where T : Behaviour => Pelmore.Engine.Engine.Current.Lifecycle.Behaviours.OfType<T>().ToList();

    /// <summary>
    /// A host is made only to ask for the names. They are copied into the theory data before the
    /// host is disposed on return.
    /// </summary>
    public static TheoryData<string> SceneNames()
    {
        using var host = GameHost();
        return new(host.Engine.Scenes.Names);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_holds_one_registry_with_its_message_pictures_and_one_sound_player(string scene)
    {
        using var host = GameHost();
        host.Engine.Scenes.LoadNow(scene);
        host.Step();
        var registry = Assert.Single(All<UISystem>());
        Assert.Same(registry, UISystem.m_Main);
        Assert.Same(registry.m_UIData.m_UIGraphicContents, registry.m_Graphics);
        var sounds = Assert.Single(All<SoundGallery>());
        Assert.Same(sounds, SoundGallery.MainSoundGallery);
        // Both sides are sorted, so only the set of names counts: a missing sound and an extra one
        // both fail.
        Assert.Equal(GameSounds.Names.Order(), sounds.SoundList.Keys.Order());
        Assert.False(host.Engine.Log.Lines.Any(l => l.Level == LogLevel.Error), string.Join("\n", host.Engine.Log.Lines.Select(l => l.Text)));
    }

    [Theory]
    [MemberData(nameof(StadiumScenes))]
    public void A_stadium_reads_the_progress_before_its_registry_shows_the_match_screen(string scene)
    {
        using var host = GameHost();
        var storage = GameRecords.Current.DataStorage;
        // The value goes into the store after the records were made, so 77 can reach storage.Coin
        // only by being loaded from the store.
        host.Engine.Store.SetInt("Coin", 77);
        host.Engine.Scenes.LoadNow(scene);
        var order = host.Engine.Lifecycle.Behaviours.ToList();
        var loader = Assert.Single(All<DataStorageLoader>());
        Assert.Same(storage, loader.m_DataStorage);
        // A registry missing from the list would have index -1 and fail here too, since the
        // loader's index is at least 0.
        Assert.True(order.IndexOf(loader) < order.IndexOf(UISystem.m_Main!));
        host.Step();
        Assert.Equal(77, storage.Coin);
        Assert.Equal(["SoccerInGameUI"], UISystem.m_Main!.m_UIStack.Select(o => o.Name));
        // The scene of each name wears its own stadium's look.
        Assert.Equal(StadiumLook.Of(scene).Sky, GameObject.Find("MatchCamera")!.GetComponent<Camera>()!.BackgroundColor);
    }

    public static TheoryData<string> StadiumScenes => new(Catalogue.StadiumScenes);

    [Fact]
    public void The_stadium_scenes_are_registered_under_the_catalogues_names_only()
    {
        using var host = GameHost();
        var stadiums = host.Engine.Scenes.Names.Where(n => n.StartsWith("Stadium", StringComparison.Ordinal));
        // Only the expected names are sorted, so the engine has to list its stadium names in
        // ordinal order already.
        Assert.Equal(Catalogue.StadiumScenes.Order(StringComparer.Ordinal), stadiums);
        Assert.Equal(Catalogue.StadiumScenes.Length, StadiumLook.All.Length);
    }

    [Fact]
    public void Scenes_that_load_no_progress_leave_the_records_alone()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        Game.RegisterScenes(host.Engine);
        host.Engine.Scenes.LoadNow(DemoScene.Name);
        host.Step();
        Assert.Null(host.Engine.GetService<GameRecords>());
        Assert.Empty(All<DataStorageLoader>());
    }

    [Fact]
    public void The_catalogue_is_complete_when_it_is_made()
    {
        var contents = Catalogue.Create();
        Assert.All(contents.m_Balls, b => Assert.NotNull(b.m_BallPrefab));
        Assert.All(contents.m_Players, p => Assert.NotNull(p.playerprefab));
        // Distinct drops repeats, so two balls sharing one prefab make the counts differ.
        Assert.Equal(contents.m_Balls.Length, contents.m_Balls.Select(b => b.m_BallPrefab).Distinct().Count());
    }

    [Fact]
    public void The_kit_builds_the_service_controllers_a_scene_asks_for_between_the_loader_and_the_registry()
    {
        using var host = GameHost();
        var made = new List<string>();
        host.Engine.Scenes.Register("WithServices", () => SceneKit.Build(new SceneRecipe
        {
            LoadsProgress = true,
            Services =
            [
                kit => { made.Add("ads, loader " + (kit.Loader != null)); new GameObject("Ads"); },
                kit => { made.Add("push"); new GameObject("Push"); },
            ],
        }));
        host.Engine.Scenes.LoadNow("WithServices");
        // Nothing is stepped before this: the controllers run during LoadNow, in the order of the
        // list, and "True" records that the loader existed when the first of them was called.
        Assert.Equal(["ads, loader True", "push"], made);
        Assert.NotNull(GameObject.Find("Ads"));
        Assert.NotNull(GameObject.Find("Push"));
    }
}

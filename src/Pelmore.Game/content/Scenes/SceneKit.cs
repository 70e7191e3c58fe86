using Pelmore.Engine;

/// <summary>What a scene asks of the kit: its screens and first screen, the progress loader, its service controllers.</summary>
sealed record SceneRecipe
{
    /// <summary>The registry's screen catalogue; none by default (a scene that shows no screens).</summary>
    public UIData Screens { get; init; } = new();

    /// <summary>The screen the registry shows when the scene starts; empty for none.</summary>
    public string FirstScreen { get; init; } = "";

    /// <summary>Whether the scene reads the saved progress when it starts (before any screen shows it).</summary>
    public bool LoadsProgress { get; init; }

    /// <summary>
    /// The service controllers the scene holds (ads, push), each a builder of its object; they are made after
    /// the progress loader and before the screen registry, in this order.
    /// </summary>
    public IReadOnlyList<Action<SceneKit>> Services { get; init; } = [];
}

/// <summary>
/// The common objects of a scene, made in one place and one order: the saved-progress loader (when asked for),
/// the service controllers, the screen registry with its screens, message pictures and first screen, and the
/// sound player. Every scene builder and test fixture makes them here. Each object's fields are set before
/// it wakes, so the kit works inside a scene builder and outside one alike.
/// </summary>
sealed class SceneKit
{
    SceneKit(GameRecords? records) => Records = records;

    /// <summary>The run's shared records; null in a scene that loads no progress (it paints no catalogue art).</summary>
    public GameRecords? Records { get; }
    public DataStorageLoader? Loader { get; private set; }
    public UISystem Registry { get; private set; } = null!;
    public SoundGallery Sounds { get; private set; } = null!;

    public static SceneKit Build(SceneRecipe recipe)
    {
        var kit = new SceneKit(recipe.LoadsProgress ? GameRecords.Current : null);
        if (kit.Records != null)
            kit.Loader = new GameObject("DataStorageLoader").AddComponent(new DataStorageLoader { m_DataStorage = kit.Records.DataStorage });
        foreach (var service in recipe.Services) service(kit);
        kit.Registry = new GameObject("UISystem").AddComponent(new UISystem
        {
            m_UIData = recipe.Screens,
            m_Graphics = recipe.Screens.m_UIGraphicContents,
            m_InitUI = recipe.FirstScreen,
        });
        kit.Sounds = new GameObject("SoundGallery").AddComponent(new SoundGallery { sounds = GameSounds.All() });
        return kit;
    }
}

using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// The three records every scene shares for the whole run: the catalogue, the settings of the coming match
/// and the saved progress. They hang on the running engine, so each run (and each test's engine) has its own.
/// </summary>
sealed class GameRecords
{
    public GameRecords(Contents contents)
    {
        Contents = contents;
        GameplayData = new GameplayData();
        DataStorage = new DataStorage(contents);
    }

    public Contents Contents { get; }
    public GameplayData GameplayData { get; }
    public DataStorage DataStorage { get; }

    /// <summary>The running engine's records, made with the painted catalogue on first use (start-up).</summary>
    public static GameRecords Current
    {
        get
        {
            var engine = Engine.Current;
            return engine.GetService<GameRecords>() ?? Install(engine, CreateFresh(withArt: true));
        }
    }

    /// <summary>Makes <paramref name="records"/> the engine's shared records (start-up, or a test's fresh ones).</summary>
    public static GameRecords Install(Engine engine, GameRecords records)
    {
        engine.SetService(records);
        QuitWithUnsavedProgress.Install(engine);
        return records;
    }

    /// <summary>
    /// Fresh records with the authored catalogue. Without art (quick, for tests of logic) the catalogue has
    /// no pictures; with it, the pictures painted once for the process.
    /// </summary>
    public static GameRecords CreateFresh(bool withArt = false) => new(Catalogue.Create(withArt ? CatalogueArt.Shared : null));
}

/*
 * Backs the menus, sounds and shared records with in-memory versions: showing a screen or playing
 * a sound only logs, and UISystem also lists the names shown. GameRecords bundles the catalogue
 * with its match settings and coin storage, and is kept as a service on the current engine, so its
 * lifetime follows that engine and not a static field.
 */
using Pelmore.Engine;

// Minimal stand-ins for the screen registry and the sound player being written on another branch; this folder goes when they land.

sealed class UISystem : Behaviour
{
    public static readonly List<string> Shown = new();

    public static void ShowUI(string uiName)
    {
        Shown.Add(uiName);
        Debug.Log("ShowUI " + uiName);
    }

    public static void RemoveUI(string uiName)
    {
        // Takes out the first match only, so a screen shown twice needs removing twice; an unknown
        // name changes nothing but is still logged.
        Shown.Remove(uiName);
        Debug.Log("RemoveUI " + uiName);
    }
}

sealed class SoundGallery : Behaviour
{
    public static void PlaySound(string sound) => Debug.Log("PlaySound " + sound);
}

sealed class GameRecords
{
    public GameRecords(Vandry.Pelmore.Records.Contents contents)
    {
        Contents = contents;
        GameplayData = new Vandry.Pelmore.Records.GameplayData();
        DataStorage = new Vandry.Pelmore.Records.DataStorage();
    }

    public Vandry.Pelmore.Records.Contents Contents { get; }
    public Vandry.Pelmore.Records.GameplayData GameplayData { get; }
    public Vandry.Pelmore.Records.DataStorage DataStorage { get; }

    /// <summary>
    /// When the engine has no records yet, a fresh set is registered and returned in the same
    /// expression, so callers never get null.
    /// </summary>
    public static GameRecords Current => Engine.Current.GetService<GameRecords>() ?? Install(Engine.Current, CreateFresh());

    public static GameRecords Install(Engine engine, GameRecords records)
    {
        engine.SetService(records);
        return records;
    }

    /// <summary>
    /// Every item starts locked and without pictures; only the array lengths are meaningful.
    /// </summary>
    public static GameRecords CreateFresh()
    {
        var c = new Vandry.Pelmore.Records.Contents
        {
            m_Balls = [new(), new()],
            m_Kits = [new(), new(), new(), new()],
            m_Players = [new(), new()],
            m_Powers = [new(), new(), new()],
        };
        return new GameRecords(c);
    }
}

static class Catalogue
{
    public static readonly string[] StadiumScenes = ["Stadium_Meadow", "Stadium_Night", "Stadium_Desert", "Stadium_Seaside"];
}

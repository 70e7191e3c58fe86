using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>Reads the saved progress when its scene starts, before any screen shows it.</summary>
sealed class DataStorageLoader : Behaviour
{
    public DataStorage? m_DataStorage;

    protected override void Start() => m_DataStorage?.LoadData();
}

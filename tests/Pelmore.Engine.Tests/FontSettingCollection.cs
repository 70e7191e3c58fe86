namespace Pelmore.Engine.Tests;

/// <summary>
/// Tests that change the process's font setting run alone, after the others: a test beside them could
/// find the font in between, under the wrong setting, and tell its own engine instead.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FontSettingCollection
{
    public const string Name = "FontSetting";
}

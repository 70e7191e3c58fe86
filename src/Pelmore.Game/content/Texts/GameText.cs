using System.Globalization;

/// <summary>
/// One text of the game, in both its languages, under a stable key. Read it with <see cref="Current"/> (or
/// let it turn into a string where one is wanted): the language is looked up at that moment. A text with
/// places for values holds whole phrases ("{0} wins!"), so each language keeps its own word order.
/// </summary>
sealed class GameText
{
    public GameText(string key, string persian, string english)
    {
        Key = key;
        Persian = persian;
        English = english;
    }

    public string Key { get; }
    public string Persian { get; }
    public string English { get; }

    /// <summary>The text in the running game's language.</summary>
    public string Current => GameLanguage.IsEnglish ? English : Persian;

    public string In(string language) => language == GameLanguage.English ? English : Persian;

    /// <summary>The text in the running game's language with its places filled (numbers in Latin digits).</summary>
    public string Format(params object?[] values) => string.Format(CultureInfo.InvariantCulture, Current, values);

    public static implicit operator string(GameText text) => text.Current;

    public override string ToString() => Current;
}

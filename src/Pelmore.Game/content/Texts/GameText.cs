using System.Globalization;

/// <summary>
/// One text of the game, in both its languages, under a stable key. Read it with <see cref="Current"/>: the
/// language is looked up at that moment. A text with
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

    /// <summary>
    /// The Persian text, the game's own: where a string is wanted (a label being made, a caption kept in a
    /// table of buttons) the label follows the language from it (<see cref="GameTexts.Follow(Pelmore.Engine.Text, string)"/>),
    /// so a string kept before a switch never pins the other language. Text shown as it stands takes <see cref="Current"/>.
    /// </summary>
    public static implicit operator string(GameText text) => text.Persian;

    public override string ToString() => Current;
}

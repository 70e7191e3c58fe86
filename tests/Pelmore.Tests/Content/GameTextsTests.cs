using System.Text.RegularExpressions;

namespace Pelmore.Tests.Content;

public partial class GameTextsTests
{
    // The texts that name a language in its own letters: the one place a language shows the other's script.
    static readonly string[] LanguageNames = ["main.language", "settings.language-name"];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    static bool HasPersian(string s) => s.Any(ch => ch is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFEFF');

    [Fact]
    public void Every_key_is_unique_and_has_both_columns()
    {
        Assert.NotEmpty(GameTexts.All);
        Assert.Equal(GameTexts.All.Count, GameTexts.All.Select(t => t.Key).Distinct(StringComparer.Ordinal).Count());
        Assert.All(GameTexts.All, t =>
        {
            Assert.False(string.IsNullOrWhiteSpace(t.Persian), t.Key);
            Assert.False(string.IsNullOrWhiteSpace(t.English), t.Key);
            if (LanguageNames.Contains(t.Key)) return;
            Assert.True(HasPersian(t.Persian), $"{t.Key}'s Persian has no Persian letter: {t.Persian}");
            Assert.False(HasPersian(t.English), $"{t.Key}'s English holds Persian letters: {t.English}");
        });
    }

    [Fact]
    public void Both_columns_of_a_phrase_have_the_same_places_for_values()
    {
        Assert.All(GameTexts.All, t =>
        {
            var persian = Placeholder().Matches(t.Persian).Select(m => m.Value).Order(StringComparer.Ordinal);
            var english = Placeholder().Matches(t.English).Select(m => m.Value).Order(StringComparer.Ordinal);
            Assert.True(persian.SequenceEqual(english), $"{t.Key}: \"{t.Persian}\" and \"{t.English}\"");
        });
    }

    [Fact]
    public void A_text_found_by_its_words_is_always_the_same_entry()
    {
        // A label follows the language by the words it was made with, so one wording never stands for two translations.
        foreach (var group in GameTexts.All.GroupBy(t => t.Persian, StringComparer.Ordinal))
            Assert.Single(group.Select(t => t.English).Distinct(StringComparer.Ordinal));
        foreach (var group in GameTexts.All.GroupBy(t => t.English, StringComparer.Ordinal))
            Assert.Single(group.Select(t => t.Persian).Distinct(StringComparer.Ordinal));
        foreach (var t in GameTexts.All)
        {
            Assert.Equal(t.English, GameTexts.Find(t.Persian, GameLanguage.Persian)!.English);
            Assert.Equal(t.Persian, GameTexts.Find(t.English, GameLanguage.English)!.Persian);
        }
        // Words of the other language are nobody's: a Latin name on a Persian screen stays as it is.
        Assert.Null(GameTexts.Find("Pelmore", GameLanguage.Persian));
        Assert.Null(GameTexts.Find("پلمور", GameLanguage.English));
    }

    // The texts whose exact form the game's behaviour fixes, with the value they are shown with.
    public static TheoryData<string, object[], string> FixedTexts => new()
    {
        // "goal" in its drawn letters (final lam, initial gaf), a space, and the limit: four characters for 5.
        { "prematch.goal-count", [5], "\uFEDE\uFB94 5" },
        { "prematch.goal-count", [10], "\uFEDE\uFB94 10" },
        { "prematch.minutes", [3], "3 دقیقه" },
        { "cup.next-match", ["فینال"], "بازی بعدی تو: فینال" },
        { "end.winner-is", ["کاوه تیزپا"], "کاوه تیزپا برنده شد!" },
    };

    [Theory]
    [MemberData(nameof(FixedTexts))]
    public void The_Persian_of_a_fixed_text_is_exactly_as_it_always_was(string key, object[] values, string expected)
    {
        var text = GameTexts.All.Single(t => t.Key == key);
        Assert.Equal(expected, string.Format(System.Globalization.CultureInfo.InvariantCulture, text.Persian, values));
    }

    [Fact]
    public void The_message_asset_holds_the_Persian_column_in_the_order_of_the_numbers()
    {
        Assert.Equal(GameTexts.Messages.Select(m => m.Persian), MessageTexts.Messages);
        Assert.Equal(GameTexts.Messages.Select(m => m.Persian), GameUIData.Texts.m_Messages);
        Assert.StartsWith("اتصال به اینترنت", MessageTexts.Messages[MessageTexts.NoConnection], StringComparison.Ordinal);
        Assert.StartsWith("سکه‌هایتان کافی نیست", MessageTexts.Messages[MessageTexts.NotEnoughCoins], StringComparison.Ordinal);
        Assert.StartsWith("ویدیو تا پایان", MessageTexts.Messages[MessageTexts.VideoNotFinished], StringComparison.Ordinal);
    }

    [Fact]
    public void Every_footballer_has_a_Latin_spelling()
    {
        var contents = Catalogue.Create();
        var spellings = contents.m_Players.Select(p => Catalogue.EnglishName(p.Player_Name)).ToList();
        Assert.All(spellings, s => Assert.Matches("^[A-Z][a-z]+( [A-Z][a-z]+)+$", s));
        Assert.Equal(spellings.Count, spellings.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("Kaveh Tizpa", spellings[0]);
        Assert.Equal("a name it does not know", Catalogue.EnglishName("a name it does not know"));
    }
}

namespace Pelmore.Engine.Tests.UI;

public class TextShaperTests
{
    // Expected texts are written as code points, left to right as they are drawn.
    [Theory]
    // both-sided joins: initial, medial, final (keheh, farsi yeh)
    [InlineData("کیک", "\uFB8F\uFBFF\uFB90")]
    // two letters: initial + final
    [InlineData("من", "\uFEE6\uFEE3")]
    // the goal label: gaf initial, lam final
    [InlineData("گل", "\uFEDE\uFB94")]
    // alef joins only the letter before it, so the next beh starts afresh
    [InlineData("بابا", "\uFE8E\uFE91\uFE8E\uFE91")]
    // dal and reh: peh joins dal, dal does not join reh
    [InlineData("پدر", "\uFEAD\uFEAA\uFB58")]
    // reh, waw, zain: none joins the next, each stands alone
    [InlineData("روز", "\uFEAF\uFEED\uFEAD")]
    // tcheh + alef + a final farsi yeh after alef (isolated)
    [InlineData("چای", "\uFBFC\uFE8E\uFB7C")]
    // alef with madda then beh
    [InlineData("آب", "\uFE8F\uFE81")]
    // jeh joins nothing after it, so the alef after it stands alone
    [InlineData("ژاژ", "\uFB8A\uFE8D\uFB8A")]
    // lam-alef alone, and joined to the letter before it
    [InlineData("لا", "\uFEFB")]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]
    [InlineData("لأ", "\uFEF7")]
    [InlineData("آلآ", "\uFEF5\uFE81")]
    // the zero-width non-joiner breaks the join and is not drawn
    [InlineData("می\u200Cخواهم", "\uFEE2\uFEEB\uFE8D\uFEEE\uFEA7\uFBFD\uFEE3")]
    // words read right to left; single digits sit in their place
    [InlineData("برد ۳ به ۱", "۱ \uFEEA\uFE91 ۳ \uFEA9\uFEAE\uFE91")]
    // a number keeps its own order, with its separator
    [InlineData("سال ۱۴۰۲", "۱۴۰۲ \uFEDD\uFE8E\uFEB3")]
    [InlineData("ساعت ۱۲:۳۰", "۱۲:۳۰ \uFE96\uFECB\uFE8E\uFEB3")]
    [InlineData("سکه 250", "250 \uFEEA\uFB91\uFEB3")]
    // a Latin word (and a Latin phrase with a number) keeps its own order inside the line
    [InlineData("بازی FIFA خوب", "\uFE8F\uFEEE\uFEA7 FIFA \uFBFC\uFEAF\uFE8E\uFE91")]
    [InlineData("من Level 3 هستم", "\uFEE2\uFE98\uFEB4\uFEEB Level 3 \uFEE6\uFEE3")]
    // brackets are mirrored
    [InlineData("(سلام)", "(\uFEE1\uFEFC\uFEB3)")]
    // each line on its own
    [InlineData("من\nتو", "\uFEE6\uFEE3\n\uFEEE\uFE97")]
    public void Persian_text_becomes_joined_forms_in_drawn_order(string logical, string drawn) =>
        Assert.Equal(Codes(drawn), Codes(TextShaper.Shape(logical)));

    [Theory]
    [InlineData("")]
    [InlineData("Goal!")]
    [InlineData("Score 3 : 1 (final)")]
    [InlineData("01 : 05 : 07")]
    [InlineData("۱۲۳")]
    [InlineData("ﻞﮔ ")]                  // the goal label, stored in drawn form
    [InlineData("\uFEE1\uFEFC\uFEB3")]  // already shaped
    [InlineData("Two\nlines")]
    public void Text_without_logical_Persian_letters_is_unchanged(string text) =>
        Assert.Equal(text, TextShaper.Shape(text));

    [Fact]
    public void Shaping_twice_changes_nothing_more()
    {
        var once = TextShaper.Shape("بازی FIFA خوب ۱۲:۳۰");
        Assert.Equal(once, TextShaper.Shape(once));
    }

    static string Codes(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));
}

/*
 * Checks that the message constants point at the right texts, by one telling word each, and that
 * all the texts are stored in reading order with Persian letters.
 */
namespace Pelmore.Tests.Content;

public class ContentTextTests
{
    [Theory]
    [InlineData(MessageTexts.NoConnection, "اینترنت")]
    [InlineData(MessageTexts.RateGame, "امتیاز")]
    [InlineData(MessageTexts.NotEnoughCoins, "سکه")]
    [InlineData(MessageTexts.VideoNotFinished, "ویدیو")]
    [InlineData(MessageTexts.SaveFailed, "ذخیره")]
    [InlineData(MessageTexts.ProgressReadFailed, "نسخه")]
    [InlineData(MessageTexts.BackupLoaded, "ذخیره")]
    [InlineData(MessageTexts.ProgressPartlyRead, "نسخه")]
    [InlineData(MessageTexts.UnsavedAtQuit, "خارج")]
    public void The_messages_the_game_shows_are_at_their_indexes(int index, string word) =>
        Assert.Contains(word, MessageTexts.Messages[index]);

    [Fact]
    public void Every_message_is_Persian_text_in_logical_order()
    {
        Assert.Equal(21, MessageTexts.Messages.Count);
        Assert.All(MessageTexts.Messages, text =>
        {
            // U+200C is the zero-width non-joiner used inside Persian words. Presentation forms
            // lie outside the accepted range, so text stored already shaped fails here.
            Assert.All(text, ch => Assert.True(
                ch is ' ' or '.' or '!' or '\u200C' || (ch >= '\u0600' && ch <= '\u06FF'),
                $"'{ch}' (U+{(int)ch:X4}) in \"{text}\""));
            // Persian letters, not their Arabic look-alikes.
            Assert.DoesNotContain('\u064A', text);
            // U+0643 is the Arabic kaf. Like the yeh above it lies inside the accepted range, so
            // the range check alone would let it through.
            Assert.DoesNotContain('\u0643', text);
            // Logical order: the sentence starts with a letter and ends with its mark; the drawn form is the other way round.
            Assert.True(char.IsLetter(text[0]), text);
            // U+061F is the Arabic question mark.
            Assert.Contains(text[^1], ".!\u061F");
        });
    }
}

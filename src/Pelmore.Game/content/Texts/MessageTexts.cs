/// <summary>
/// The texts of the message boxes, by index, in Persian and in logical order (the shaping function turns
/// them into their drawn form); their English is beside them in <see cref="GameTexts"/>. The screens that
/// show a message pick its text from here by number.
/// </summary>
static class MessageTexts
{
    public const int NoConnection = 0;
    public const int RateGame = 1;
    public const int NotEnoughCoins = 2;
    public const int VideoNotFinished = 15;
    public const int SaveFailed = 16;
    public const int ProgressReadFailed = 17;
    public const int BackupLoaded = 18;
    public const int ProgressPartlyRead = 19;
    public const int UnsavedAtQuit = 20;

    /// <summary>The Persian texts, as the scene's message asset holds them; a box showing one follows the language setting.</summary>
    public static IReadOnlyList<string> Messages { get; } = [.. GameTexts.Messages.Select(m => m.Persian)];
}

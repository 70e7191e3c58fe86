using SkiaSharp;

/// <summary>
/// The message boxes' picture list, by index: the rating prompt (0), no connection (1), not enough coins
/// (2) and the unfinished video (14), with the icons that suit the other messages in between.
/// </summary>
static class MessagePictures
{
    public const int Rating = 0;
    public const int NoConnection = 1;
    public const int NotEnoughCoins = 2;
    public const int Trophy = 6;
    public const int VideoReward = 14;

    /// <summary>The length of the list; indexes without a picture hold none.</summary>
    public const int Count = 15;

    public static Action<SKCanvas>? Recipe(int index) => index switch
    {
        Rating => MessagePictureArt.Rating,
        NoConnection => MessagePictureArt.NoConnection,
        NotEnoughCoins => MessagePictureArt.CoinPile,
        3 => IconBadges.Coin,
        4 => IconBadges.Lock,
        5 => IconBadges.Check,
        Trophy => IconBadges.Trophy,
        7 => IconBadges.Star,
        VideoReward => MessagePictureArt.VideoCoin,
        _ => null,
    };
}

/*
 * Hands its button rows to MessageBoxLayout.Build, which makes one hidden or shown group per row
 * and wires each button to UIMessage_B.BtnClick.
 */
using Pelmore.Engine;
using static MessageBoxLayout;

/// <summary>"UIMessage_B", the box of offers: watch a video, buy, update the game, or leave.</summary>
static class UIMessage_B_Template
{
    public const string Name = ScreenNames.UIMessage_B;

    public static readonly Template Template = new(Name, Build);

    /// <summary>
    /// A row's index is the m_MessageType that shows it, so order matters. Row 4 has three buttons,
    /// 220 wide and 248 apart, with watchvideo rightmost.
    /// </summary>
    static readonly MessageButton[][] Panels =
    [
        [new("watchvideo", ButtonColor.Orange, WatchVideo), new("no", ButtonColor.Grey, No)],
        [new("ok", ButtonColor.Green, Ok)],
        [new("buyproduct", ButtonColor.Green, Buy), new("no", ButtonColor.Grey, No)],
        [new("updategame", ButtonColor.Blue, Update), new("exit", ButtonColor.Red, Exit)],
        [new("watchvideo", ButtonColor.Orange, WatchVideo), new("buyproduct", ButtonColor.Green, Buy), new("no", ButtonColor.Grey, No)],
        [new("exit", ButtonColor.Red, Exit)],
        [new("updategame", ButtonColor.Blue, Update), new("no", ButtonColor.Grey, No)],
    ];

    static GameObject Build() => Build<UIMessage_B>(Name, Panels);
}

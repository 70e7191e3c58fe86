/*
 * Supplies the button rows from which MessageBoxLayout.Build makes the panels of a UIMessage_C
 * box.
 */
using Pelmore.Engine;
using static MessageBoxLayout;

/// <summary>"UIMessage_C": yes or no, ok, ok or cancel, and a video offer.</summary>
static class UIMessage_C_Template
{
    public const string Name = ScreenNames.UIMessage_C;

    public static readonly Template Template = new(Name, Build);

    /// <summary>
    /// Indexed by m_MessageType, with as many rows as UIMessage_C.PanelsInUse; each name needs a
    /// case in BtnClick.
    /// </summary>
    static readonly MessageButton[][] Panels =
    [
        [new("yes", ButtonColor.Green, Yes), new("no", ButtonColor.Red, No)],
        [new("ok", ButtonColor.Green, Ok)],
        [new("ok", ButtonColor.Green, Ok), new("cancel", ButtonColor.Grey, Cancel)],
        [new("watchvideo", ButtonColor.Orange, WatchVideo), new("exit", ButtonColor.Red, Exit)],
    ];

    static GameObject Build() => Build<UIMessage_C>(Name, Panels);
}

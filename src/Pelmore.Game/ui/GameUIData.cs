/// <summary>
/// The game's one screen catalogue and its message texts and pictures: the data assets every scene's
/// registry, message box and video slot share. Screens of other parts of the game join the list here.
/// </summary>
static class GameUIData
{
    static UIData? s_asset;
    static UITextContents? s_texts;
    static UIGraphicContents? s_graphics;

    public static UIData Asset => s_asset ??= new UIData
    {
        m_UIPrefabs =
        [
            UIMessage_A_Template.Template,
            UIMessage_B_Template.Template,
            UIMessage_C_Template.Template,
            CoinRewardUI_Template.Template,
            GemRewardUI_Template.Template,
            CoinGemRewardUI_Template.Template,
            UpgradeRewardUI_Template.Template,
            TurnRewardUI_Template.Template,
            WheelRewardMsg_Template.Template,
            VideoWaitingUI_Template.Template,
            CoinSellMenuUI_Template.Template,
        ],
        m_UIGraphicContents = Graphics,
        m_UITextContentsContents = Texts,
    };

    public static UITextContents Texts => s_texts ??= new UITextContents { m_Messages = [.. MessageTexts.Messages] };

    /// <summary>The message pictures by index; indexes with no picture hold none. Painted on first use.</summary>
    public static UIGraphicContents Graphics => s_graphics ??= new UIGraphicContents
    {
        m_Graphics = [.. Enumerable.Range(0, MessagePictures.Count).Select(i => UIArt.MessagePicture(i)?.Texture)],
    };
}

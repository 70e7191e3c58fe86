using Pelmore.Engine;

// Message boxes: shown like screens, but layered in their own band from 100 up.
sealed partial class UISystem
{
    public static UIMessage_A? ShowMessage(string msgName, int msgType, string? msgText, Texture? msgIcon) =>
        ShowMessageBox<UIMessage_A>(msgName, msgType, msgText, msgIcon);

    public static UIMessage_B? ShowMessage_B(string msgName, int msgType, string? msgText, Texture? msgIcon) =>
        ShowMessageBox<UIMessage_B>(msgName, msgType, msgText, msgIcon);

    public static UIMessage_C? ShowMessage_C(string msgName, int msgType, string? msgText, Texture? msgIcon) =>
        ShowMessageBox<UIMessage_C>(msgName, msgType, msgText, msgIcon);

    /// <summary>A missing template returns none without a word; the box applies its kind at its first frame.</summary>
    static T? ShowMessageBox<T>(string msgName, int msgType, string? msgText, Texture? msgIcon) where T : UIMessageBox
    {
        var main = m_Main!;
        var box = main.Open(msgName);
        if (box == null) return null;
        var message = box.GetComponent<T>();
        if (message != null)
        {
            if (message.m_MessageText != null) GameTexts.Follow(message.m_MessageText, msgText ?? "");
            if (message.m_MessageImage != null) message.m_MessageImage.Texture = msgIcon;
            message.m_MessageType = msgType;
        }
        var canvas = CanvasOf(box);
        if (canvas != null) canvas.SortingOrder = main.m_MessageLayerOrder++;
        return message;
    }
}

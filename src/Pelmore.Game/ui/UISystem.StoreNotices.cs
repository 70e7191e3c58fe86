using Pelmore.Engine;

// What the saved progress has to tell the player (a save that failed, a damaged file kept aside) comes up
// as a notice box, once each: the store only queues its notices and knows nothing of screens.
sealed partial class UISystem
{
    const string NoticeBox = ScreenNames.UIMessage_A;
    const int NoticeKind = 1;

    protected override void Update() => ShowStoreNotices();

    void ShowStoreNotices()
    {
        var store = Engine.Current.Store;
        if (!store.HasNotices || m_Main != this || FindUIByName(NoticeBox) == null) return;
        foreach (var notice in store.TakeNotices())
            ShowMessage(NoticeBox, NoticeKind, NoticeText(m_UIData.m_UITextContentsContents, notice), null);
    }

    /// <summary>The notice's text from the scene's message texts, with the reason or the kept copy on a line of its own.</summary>
    public static string NoticeText(UITextContents? texts, StoreNotice notice)
    {
        int index = notice.Kind switch
        {
            StoreNoticeKind.SaveFailed => MessageTexts.SaveFailed,
            StoreNoticeKind.ReadFailed => MessageTexts.ProgressReadFailed,
            StoreNoticeKind.BackupLoaded => MessageTexts.BackupLoaded,
            _ => MessageTexts.ProgressPartlyRead,
        };
        var messages = texts?.m_Messages ?? [];
        string text = index < messages.Length ? messages[index] : "";
        return notice.Detail.Length == 0 ? text : text + "\n" + string.Join("\n", notice.Detail.Split('\n').Select(Fitted));
    }

    /// <summary>
    /// A path has no spaces to wrap at, so a kept copy shows its folder and its name on lines of their own, and
    /// a reason drops the path the system adds to it (the log keeps the whole line).
    /// </summary>
    static string Fitted(string detail)
    {
        int quoted = detail.IndexOf(" : '", StringComparison.Ordinal);
        if (quoted > 0 && detail.EndsWith('\'')) return detail[..quoted];
        if (!Path.IsPathRooted(detail) || detail.Contains(' ', StringComparison.Ordinal)) return detail;
        string? folder = Path.GetDirectoryName(detail);
        return folder == null ? detail : folder + Path.DirectorySeparatorChar + "\n" + Path.GetFileName(detail);
    }
}

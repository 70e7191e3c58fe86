/*
 * Routes each button name to its callback through RunAndClose, which closes the box whatever the
 * callback returns; a name with no case leaves the box open.
 */
using Pelmore.Engine;

/// <summary>The message box with yes, no, ok, cancel, exit and watch-a-video buttons.</summary>
sealed class UIMessage_C : UIMessageBox
{
    public Func<bool>? f_Clicked_Yes;
    public Func<bool>? f_Clicked_No;
    public Func<bool>? f_Clicked_OK;
    public Func<bool>? f_Clicked_Cancel;
    public Func<bool>? f_Clicked_Exit;
    public Func<bool>? f_Clicked_WatchVideoToUnlock;

    /// <summary>
    /// Kinds 0 to 3 pick a panel. With any other kind Start switches none, and the ok panel that
    /// Build left active stays.
    /// </summary>
    protected override int PanelsInUse => 4;

    public override void BtnClick(string btnType)
    {
        switch (btnType)
        {
            case "yes":
                RunAndClose(f_Clicked_Yes);
                Debug.Log("CloseMessaeee");
                break;
            case "no": RunAndClose(f_Clicked_No); break;
            case "ok": RunAndClose(f_Clicked_OK); break;
            case "cancel": RunAndClose(f_Clicked_Cancel); break;
            case "watchvideo": RunAndClose(f_Clicked_WatchVideoToUnlock); break;
            case "exit": RunAndClose(f_Clicked_Exit); break;
        }
    }
}

/*
 * Maps the name a button sends to its callback and hands that to RunAndClose, which drops the
 * callback's bool result and closes the box even when none is set.
 */
using Pelmore.Engine;

/// <summary>The message box the game uses: yes and no, ok, cancel and exit.</summary>
sealed class UIMessage_A : UIMessageBox
{
    public Func<bool>? f_Clicked_Yes;
    public Func<bool>? f_Clicked_No;
    public Func<bool>? f_Clicked_OK;
    public Func<bool>? f_Clicked_Cancel;
    public Func<bool>? f_Clicked_Exit;

    /// <summary>
    /// Kinds 0 to 5, one for each row of UIMessage_A_Template.Panels.
    /// </summary>
    protected override int PanelsInUse => 6;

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
            case "exit": RunAndClose(f_Clicked_Exit); break;
        }
    }

    /// <summary>
    /// A timed close goes straight to CloseMessage, so it runs no callback.
    /// </summary>
    public void AutoCloseMessage(float time) => Invoke(CloseMessage, time);
}

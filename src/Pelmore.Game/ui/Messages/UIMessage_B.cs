/// <summary>The message box of offers: watch a video to unlock, update the game, buy, no, ok and exit. Every press pops.</summary>
sealed class UIMessage_B : UIMessageBox
{
    public Func<bool>? f_Clicked_WatchVideoToUnlock;
    public Func<bool>? f_Clicked_UpdateGame;
    public Func<bool>? f_Clicked_Buy;
    public Func<bool>? f_Clicked_Exit;
    public Func<bool>? f_Clicked_No;
    public Func<bool>? f_Clicked_OK;

    protected override int PanelsInUse => 7;

    public override void BtnClick(string btnType)
    {
        SoundGallery.PlaySound(GameSounds.SoftPop);
        switch (btnType)
        {
            case "no": RunAndClose(f_Clicked_No); break;
            case "ok": RunAndClose(f_Clicked_OK); break;
            case "buyproduct": RunAndClose(f_Clicked_Buy); break;
            case "watchvideo": RunAndClose(f_Clicked_WatchVideoToUnlock); break;
            case "updategame": RunAndClose(f_Clicked_UpdateGame); break;
            case "exit": RunAndClose(f_Clicked_Exit); break;
        }
    }
}

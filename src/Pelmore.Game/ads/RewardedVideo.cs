using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// What every video button does: off the phone the reward is paid at once; on the phone, with a connection, the
/// slot is asked for a video (the reward comes later through the operation registered with it); without one,
/// the no-internet message. Then the click.
/// </summary>
static class RewardedVideo
{
    const int NoConnectionText = 0;
    const int NoConnectionPicture = 1;

    public static void Ask(string slotKey, Action reward, DataStorage? storage, UITextContents? texts, UIGraphicContents? graphics)
    {
        if (!Application.RunsOnAndroid) reward();
        else if (storage?.CheckInternet() == true) TapsellPlusControl.Slot(slotKey)?.RequestVideoAd();
        else UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, texts?.m_Messages.ElementAtOrDefault(NoConnectionText), graphics?.m_Graphics.ElementAtOrDefault(NoConnectionPicture));
        SoundGallery.PlaySound(GameSounds.Click);
    }

    /// <summary>Registers a screen's reward operation with the current scene's slot of that key.</summary>
    public static void Register(string slotKey, TapsellVideoObject.RewardHandler reward)
    {
        if (TapsellPlusControl.Slot(slotKey) is { } slot) slot.OnHandleReward += reward;
    }

    /// <summary>Unregisters it; quiet when the scene's slots are already gone (the scene is being left).</summary>
    public static void Unregister(string slotKey, TapsellVideoObject.RewardHandler reward)
    {
        if (TapsellPlusControl.m_Current?.m_VideoObjectsList.GetValueOrDefault(slotKey) is { } slot) slot.OnHandleReward -= reward;
    }
}

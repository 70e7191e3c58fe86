using Pelmore.Engine;

/// <summary>What a scene that offers rewarded videos holds: the slot controller with its slots, and the ad network starter.</summary>
static class AdSceneSetup
{
    /// <summary>The scene kit's service for a scene with these slots.</summary>
    public static Action<SceneKit> Service(params string[] slotKeys) => _ => Add(slotKeys);

    public static TapsellPlusControl Add(params string[] slotKeys)
    {
        var records = GameRecords.Current;
        var settings = GameSettings.Current;
        var controlObject = new GameObject("TapsellPlusControl");
        var control = controlObject.AddComponent<TapsellPlusControl>();
        control.m_VideoObjects = [.. slotKeys.Select(key =>
        {
            var slot = new GameObject(key, controlObject.Transform).AddComponent<TapsellVideoObject>();
            slot.m_VideoZoneID = settings.ZoneOf(key);
            slot.m_GameplayData = records.GameplayData;
            slot.m_DataStorage = records.DataStorage;
            slot.m_UIGraphicContents = GameUIData.Graphics;
            slot.m_UITextContentsContents = GameUIData.Texts;
            return slot;
        })];
        new GameObject("AdNetworkStarter").AddComponent<AdNetworkStarter>().m_AppKey = settings.AdAppKey;
        return control;
    }
}

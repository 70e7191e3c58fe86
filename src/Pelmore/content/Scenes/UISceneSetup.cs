using Pelmore.Engine;

/// <summary>What every scene that shows screens holds: the screen registry (the parent of its screens) and the sound player.</summary>
static class UISceneSetup
{
    public static UISystem AddRegistry(UIData data, string initUI)
    {
        var root = new GameObject("UISystem");
        return root.AddComponent(new UISystem { m_UIData = data, m_Graphics = data.m_UIGraphicContents, m_InitUI = initUI });
    }

    public static SoundGallery AddSounds() => new GameObject("SoundGallery").AddComponent(new SoundGallery { sounds = GameSounds.All() });
}

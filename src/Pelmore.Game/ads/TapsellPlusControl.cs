using Pelmore.Engine;

/// <summary>
/// The video slots of the current scene, by key (the name of each slot's object). Screens find their slot here
/// from their start and destroy steps and from their video buttons.
/// </summary>
sealed class TapsellPlusControl : Behaviour
{
    public const string FreeCoin = "Tapsell_FreeCoin";
    public const string DoubleCoin = "Tapsell_DoubleCoin";
    public const string RandomItem = "Tapsell_RandomItem";

    public static TapsellPlusControl? m_Current { get => Pelmore.Engine.Engine.SceneSingleton<TapsellPlusControl>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }
    public bool m_IsErrorInAdnetwork;
    public TapsellVideoObject[] m_VideoObjects = [];
    public Dictionary<string, TapsellVideoObject> m_VideoObjectsList = new(StringComparer.Ordinal);

    protected override void Awake() => m_Current = this;

    protected override void Start()
    {
        m_IsErrorInAdnetwork = false;
        m_VideoObjectsList = new Dictionary<string, TapsellVideoObject>(StringComparer.Ordinal);
        foreach (var slot in m_VideoObjects)
        {
            // Two slots of one name are an authoring slip: the first keeps the key.
            if (!m_VideoObjectsList.TryAdd(slot.GameObject.Name, slot))
                Debug.LogWarning("Two video slots are named " + slot.GameObject.Name + "; the first is used");
        }
    }

    protected override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
    }

    /// <summary>The current scene's slot of that key; none, with a log line, where the scene has no such slot.</summary>
    public static TapsellVideoObject? Slot(string key)
    {
        if (m_Current != null && m_Current.m_VideoObjectsList.TryGetValue(key, out var slot)) return slot;
        Debug.LogWarning("Video slot not found : " + key);
        return null;
    }
}

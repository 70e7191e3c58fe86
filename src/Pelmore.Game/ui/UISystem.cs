using Pelmore.Engine;

/// <summary>
/// The scene's screen registry: shows screen templates by name under its own object, layers them by their
/// canvases' sorting orders (screens from 1, message boxes from 100, reward pop-ups at 150) and removes them
/// by name or by object. The operations are static and act on the registry of the current scene.
/// </summary>
sealed partial class UISystem : Behaviour
{
    const int FirstScreenOrder = 1;
    const int FirstMessageOrder = 100;
    const float GeneralCanvasHeight = 1600f;

    public static UISystem? m_Main { get => Pelmore.Engine.Engine.SceneSingleton<UISystem>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }
    public UIData m_UIData = new();
    public UIGraphicContents? m_Graphics;
    public List<GameObject> m_UIStack = new();
    public GameObject? m_LastUI;
    public int m_LayerOrder = FirstScreenOrder;
    public int m_MessageLayerOrder = FirstMessageOrder;
    public Camera? m_UICamera;
    public string m_InitUI = "";
    public Vector2 m_GeneralCanvasSize = new(1600f, 900f);

    protected override void Awake()
    {
        m_Main = this;
        m_UIStack = new List<GameObject>();
        m_LayerOrder = FirstScreenOrder;
        m_MessageLayerOrder = FirstMessageOrder;
    }

    protected override void Start()
    {
        m_GeneralCanvasSize = new Vector2(GeneralCanvasHeight * Screen.Width / Screen.Height, GeneralCanvasHeight);
        if (m_InitUI != "") ShowUI(m_InitUI);
    }

    protected override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    /// <summary>Shows a copy of the named screen above the screens shown before it; none when there is no such template.</summary>
    public static GameObject? ShowUI(string uiName)
    {
        var main = m_Main!;
        var ui = main.Open(uiName);
        if (ui == null)
        {
            Debug.Log("UI not found : " + uiName);
            return null;
        }
        var canvas = CanvasOf(ui);
        if (canvas != null) canvas.SortingOrder = main.m_LayerOrder++;
        return ui;
    }

    /// <summary>Removes every open screen of this name.</summary>
    public static void RemoveUI(string uiName) => m_Main!.RemoveWhere(o => o.Name == uiName);

    /// <summary>Removes this very screen object, leaving other copies of the same name open.</summary>
    public static void RemoveUI(GameObject uiObj) => m_Main!.RemoveWhere(o => o == uiObj);

    public static Template? FindUIByName(string uiName)
    {
        foreach (var t in m_Main!.m_UIData.m_UIPrefabs)
            if (string.Equals(t.Name, uiName, StringComparison.Ordinal)) return t;
        return null;
    }

    public static GameObject? FindOpenUIByName(string uiName)
    {
        foreach (var o in m_Main!.m_UIStack)
            if (o.Name == uiName) return o;
        return null;
    }

    /// <summary>The first image among the parent and its descendants (parent first, then depth first, inactive included) on an object of that name.</summary>
    public static UIImage? FindImage(GameObject parent, string targetName) => FindNamed<UIImage>(parent, targetName);

    /// <summary>As <see cref="FindImage"/>, for text labels.</summary>
    public static Text? FindText(GameObject parent, string targetName) => FindNamed<Text>(parent, targetName);

    public void TestRemove() => RemoveUI(ScreenNames.RateGameUI);

    /// <summary>The screen's canvas: the first canvas on an active object, the root first, then depth first.</summary>
    static Canvas? CanvasOf(GameObject ui) => ui.GetComponentInChildren<Canvas>();

    static T? FindNamed<T>(GameObject parent, string targetName) where T : Component
    {
        foreach (var c in parent.GetComponentsInChildren<T>(includeInactive: true))
            if (c.GameObject.Name == targetName) return c;
        return null;
    }

    /// <summary>Makes a copy of the template under the registry, named exactly as asked, and puts it on the stack.</summary>
    GameObject? Open(string uiName)
    {
        var template = FindUIByName(uiName);
        if (template == null) return null;
        var ui = template.Instantiate();
        ui.Transform.SetParent(Transform, worldPositionStays: true);
        ui.Transform.LocalPosition = Vector3.Zero;
        ui.Name = uiName;
        m_LastUI = ui;
        m_UIStack.Add(ui);
        return ui;
    }

    void RemoveWhere(Func<GameObject, bool> match)
    {
        for (int i = 0; i < m_UIStack.Count;)
        {
            var entry = m_UIStack[i];
            if (!match(entry)) { i++; continue; }
            if (m_LastUI == entry) m_LastUI = null;
            Destroy(entry);
            m_UIStack.RemoveAt(i);
        }
    }
}

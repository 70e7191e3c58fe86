/*
 * Lays out the catalogue held by the current game records as pages of captioned pictures under one
 * canvas. Build turns the catalogue lists into rows of entries, Page sets each row out centred
 * under a heading, and Cell builds the plate, picture and caption of one entry. All the pages are
 * built up front, and a GalleryPager on the canvas root then switches between them by activating
 * one and deactivating the rest. The pager needs its page list before its Start runs, since that
 * is when the first page is picked.
 */
using Pelmore.Engine;

/// <summary>
/// A review scene for the catalogue's art: every face, kit, ball, stadium, weather and power with its
/// Persian title, on pages that turn every few seconds (or with the arrow keys, space or a click).
/// </summary>
static class ContentGallery
{
    public const string Name = "ContentGallery";
    /// <summary>
    /// Width of a cell of aspect 1 at scale 1; Page multiplies it by the page's scale and by any
    /// aspect above 1.
    /// </summary>
    const float CellWidth = 150f;
    const float CellHeight = 172f;
    const float Picture = 104f;
    const float Top = 118f;

    /// <summary>One captioned picture of a page.</summary>
    readonly record struct Entry(Texture? Picture, string Title, float Aspect = 1f);

    public static void Build()
    {
        var contents = GameRecords.Current.Contents;
        var root = new GameObject("ContentGallery");
        root.AddComponent<Canvas>().SortingOrder = 1;
        root.AddComponent<RectTransform>().Stretch();
        var backdrop = Element("Backdrop", root.Transform).AddComponent<UIImage>();
        backdrop.Color = UIPalette.Navy;
        backdrop.GameObject.GetComponent<RectTransform>()!.Stretch();

        // The last Skip of each kit split has no Take, so added kits widen that row instead of
        // dropping out. Ball textures stop at the first five.
        var pages = new List<GameObject>
        {
            Page(root.Transform, "چهره‌ها و پیراهن‌ها — Faces and kits", [
                [.. contents.m_Players.Select(p => new Entry(p.HeadImage, p.Player_Name))],
                [.. contents.m_Players.Select(p => new Entry(p.UIHeadImage, p.Player_Name))],
                [.. contents.m_Kits.Take(10).Select(k => new Entry(k.m_Icon, k.m_TitleFarsi))],
                [.. contents.m_Kits.Skip(10).Select(k => new Entry(k.m_Icon, k.m_TitleFarsi))],
            ]),
            Page(root.Transform, "توپ‌ها، ورزشگاه‌ها، هوا و قدرت‌ها — Balls, stadiums, weather, powers", [
                [.. contents.m_Balls.Select(b => new Entry(b.m_Icon, b.m_TitleFarsi))],
                [.. contents.m_Balls.Take(5).Select(b => new Entry(b.m_BallTexture, b.m_TitleEnglish, 2f))],
                [.. contents.m_Stadiums.Select(s => new Entry(s.m_Icon, s.m_TitleFarsi)),
                 .. contents.m_Weathers.Select(w => new Entry(w.m_Icon, w.m_TitleFarsi))],
                [.. contents.m_Powers.Select(p => new Entry(p.m_Icon, p.m_TitleFarsi))],
            ]),
            Page(root.Transform, "بافت پیراهن‌ها — Kit textures", [
                [.. contents.m_Kits.Take(7).Select(k => new Entry(k.m_KitTexture, k.m_TitleEnglish))],
                [.. contents.m_Kits.Skip(7).Take(7).Select(k => new Entry(k.m_KitTexture, k.m_TitleEnglish))],
                [.. contents.m_Kits.Skip(14).Select(k => new Entry(k.m_KitTexture, k.m_TitleEnglish))],
            ], scale: 1.3f),
        };
        // The pager sits on the root, which Show never deactivates; it only switches the pages
        // beneath.
        root.AddComponent<GalleryPager>().Pages = pages;
        SceneKit.Build(new SceneRecipe());
    }

    static GameObject Page(Transform parent, string title, Entry[][] rows, float scale = 1f)
    {
        var page = Element(title, parent);
        page.GetComponent<RectTransform>()!.Stretch();
        var heading = Element("Title", page.Transform).AddComponent<Text>();
        heading.Value = title;
        heading.FontSize = 44;
        heading.Bold = true;
        heading.Color = UIPalette.Gold;
        heading.Alignment = TextAnchor.MiddleCenter;
        heading.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(1500, 70), new Vector2(0.5f, 0));

        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            // An aspect below 1 still counts as a full cell. Five ball textures of aspect 2 give 5
            // × 300 = 1500, so x starts at -750 and the first centre falls at -600.
            float width = row.Sum(e => CellWidth * scale * MathF.Max(1f, e.Aspect));
            float x = -width / 2;
            foreach (var entry in row)
            {
                float w = CellWidth * scale * MathF.Max(1f, entry.Aspect);
                // Row pitch grows with the scale while the first row stays put: at 1.3 the rows
                // start at 118, 341.6 and 565.2.
                Cell(page.Transform, entry, new Vector2(x + w / 2, Top + r * CellHeight * scale), w, scale);
                x += w;
            }
        }
        return page;
    }

    static void Cell(Transform parent, Entry entry, Vector2 center, float width, float scale)
    {
        var cell = Element(entry.Title, parent);
        // The 12 units taken off each side length leave a gap between neighbouring cells. At scale
        // 1 the cell is 160 high: 8 of margin and 104 of picture leave 48 for the 40-high caption
        // and its margin of 6.
        cell.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), center, new Vector2(width - 12, CellHeight * scale - 12), new Vector2(0.5f, 0));
        var plate = cell.AddComponent<UIImage>();
        plate.Color = new Color(1, 1, 1, 0.08f);
        plate.CornerRadius = 14;

        var picture = Element("Picture", cell.Transform).AddComponent<UIImage>();
        picture.Texture = entry.Picture;
        picture.PreserveAspect = true;
        picture.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(width - 28, Picture * scale), new Vector2(0.5f, 0));

        var caption = Element("Caption", cell.Transform).AddComponent<Text>();
        caption.Value = entry.Title;
        // Long titles take a smaller size so that every caption stays inside its cell.
        caption.FontSize = entry.Title.Length > 15 ? 16 : entry.Title.Length > 12 ? 18 : 21;
        caption.Color = UIPalette.Cream;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Wrap = false;
        caption.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(width - 14, 40), new Vector2(0.5f, 1));
    }

    /// <summary>
    /// Adds the RectTransform at once, which is why callers can use GetComponent's result without a
    /// null check.
    /// </summary>
    static GameObject Element(string name, Transform parent)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>();
        return obj;
    }
}

/// <summary>Shows one page at a time; turns the page every few seconds, or on a key or a click.</summary>
sealed class GalleryPager : Behaviour
{
    const float SecondsPerPage = 3f;
    float _shownAt;
    int _page;

    /// <summary>
    /// Must hold at least one page before Start, because Show divides by the count.
    /// </summary>
    public List<GameObject> Pages { get; set; } = new();

    protected override void Start() => Show(0);

    protected override void Update()
    {
        // Input is tested before the timer, so a frame turns at most one page even when both are
        // due.
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Space) || Input.GetMouseButtonDown(MouseButton.Left)) Show(_page + 1);
        else if (Input.GetKeyDown(Key.Left)) Show(_page - 1);
        else if (Time.Elapsed - _shownAt >= SecondsPerPage) Show(_page + 1);
    }

    void Show(int page)
    {
        // Wraps both ways; the added count is needed because % keeps the sign. With three pages,
        // -1 gives -1 + 3 = 2, the last page, and 3 gives 0.
        _page = ((page % Pages.Count) + Pages.Count) % Pages.Count;
        // Restarting the clock here gives a page reached by hand its full time too.
        _shownAt = Time.Elapsed;
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == _page);
    }
}

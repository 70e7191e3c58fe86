/*
 * Walk clicks its way through the menus and a cup match and hands a step name to a callback at
 * each stop; one test passes it a language check, another a size check. Started makes the harness
 * with language and window size set before the first screen opens. The other tests open one screen
 * or panel, switch the language and read the texts again one frame later. ShownTexts gathers what
 * is visible, and AssertReadsIn judges it by its letters.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Menus;

/// <summary>
/// The game in each language, walked screen by screen through the menu harness: what a player reads is all in
/// the chosen language (names in their own spelling, key caps as printed), a switch shows at once on every
/// open screen, and no text runs out of its box.
/// </summary>
public class LanguageTests
{
    // Latin words a Persian screen shows: the language button's own name and the caps printed on keys and pads.
    static readonly HashSet<string> KeyCaps = new(StringComparer.Ordinal)
    {
        "English", "M", "F11", "W", "A", "S", "D", "Space", "Left", "Shift", "Enter", "Right", "Ctrl", "LB", "RB", "Start",
    };

    // What an English screen may show in Persian letters: the language button and row naming Persian.
    static readonly HashSet<string> PersianNames = new(StringComparer.Ordinal) { "فارسی" };

    /// <summary>
    /// The first range is the Arabic block, which holds the Persian letters; the second takes in
    /// the presentation forms, the joined shapes of the same letters. "and" binds tighter than
    /// "or", so these are two whole ranges.
    /// </summary>
    static bool IsPersianLetter(char ch) => ch is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFEFF';

    /// <summary>Every text shown on the open screens: active, not empty.</summary>
    static List<(string Where, string Text)> ShownTexts(MenuHarness m) =>
    [
        .. m.OpenScreens.SelectMany(screen => screen.GetComponentsInChildren<Text>()
            .Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0)
            .Select(t => ($"{screen.Name}/{t.GameObject.Name}", t.Value))),
    ];

    /// <summary>
    /// English is judged by the whole text, Persian word by word. An English screen may hold no
    /// Persian letter unless the text is exactly a listed name; a Persian screen may hold Latin
    /// words as long as each is a listed key cap.
    /// </summary>
    static void AssertReadsIn(string language, MenuHarness m, string step)
    {
        var shown = ShownTexts(m);
        // With nothing shown, the loop would pass without having checked a thing.
        Assert.NotEmpty(shown);
        foreach (var (where, text) in shown)
        {
            if (language == GameLanguage.English)
            {
                if (PersianNames.Contains(text)) continue;
                Assert.False(text.Any(IsPersianLetter), $"{step}: {where} shows Persian in English: \"{text}\"");
            }
            else
            {
                // "Shift+M" splits into two key caps and passes. "Shop (20)" fails on "Shop",
                // while "20" has no letter and is left out.
                var latin = text.Split([' ', '\n', '(', ')', '،', ':', '%', '+', '-', '/', ',', '.'], StringSplitOptions.RemoveEmptyEntries)
                    .Where(w => w.Any(char.IsAsciiLetter) && !KeyCaps.Contains(w));
                Assert.False(latin.Any(), $"{step}: {where} shows English in Persian: \"{text}\"");
            }
        }
    }

    static MenuHarness Started(string language, int width = 1280, int height = 720)
    {
        // Opening is put off until size and language are set, so the first screen is already built
        // with them.
        var m = new MenuHarness(open: false);
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Engine.Settings.Language = language;
        m.Open();
        return m;
    }

    /// <summary>The whole road: every menu screen, a box, the settings, the shop, then the cup through a match and back.</summary>
    static void Walk(MenuHarness m, Action<string> look)
    {
        look("main menu");
        // Each click needs the screen that the one before it left open, so steps can't be moved or
        // dropped alone.
        m.Click("BtnSettings");
        look("settings");
        m.Click("SettingsUI/BtnBack");
        m.Click("BtnCoinShop");
        look("coin shop");
        // On the desktop the video pays at once, with its pop-up.
        m.Click("BtnCoinPack", settle: false);
        // A fixed number of steps in place of settling, so the look comes while the pop-up is up.
        m.Step(20);
        look("coin reward pop-up");
        m.Click("CoinSellMenuUI/BtnBack");
        m.Click("BtnExit");
        look("exit box");
        // "No" on this box asks the platform to quit; the harness just notes the request, so the
        // walk goes on.
        m.Answer("no");
        m.Click("BtnSinglePlayer");
        look("footballers, single player");
        // One click for each footballer owned at the start lands on the first locked one: with
        // three owned, at 0, 1 and 2, three clicks reach 3.
        for (int i = 0; i < Catalogue.FootballersOwnedAtStart; i++) m.Click("PlayerSelectPanel0/BtnNext");
        look("footballers, a locked one");
        m.Click("BtnUnlockPlayer");
        look("buying a locked footballer");
        m.Answer("no");
        // Goes back by the same count, so that an owned footballer is chosen before continuing.
        for (int i = 0; i < Catalogue.FootballersOwnedAtStart; i++) m.Click("PlayerSelectPanel0/BtnPrevious");
        m.Click("BtnContinue");
        look("pre-match");
        m.Click("Card-ball/BtnNext");
        look("pre-match, a locked ball");
        // The name is spelled as the button's object is; a corrected spelling here would not find
        // it. The step back leaves the locked ball before moving on.
        m.Click("Card-ball/BtnPreviuos");
        m.Click("BackBtn");
        m.Click("BtnBack");
        m.Click("BtnDoublePlayer");
        look("footballers, two players");
        m.Click("BtnBack");
        m.Click("BtnCup");
        look("cup start");
        m.Click("BtnStartNewCup");
        look("own team in the cup");
        m.Click("CupPlayerMenu/BtnContinue");
        // Seven opponents are picked to fill the cup before going on to its table.
        foreach (int pick in new[] { 1, 2, 3, 4, 5, 6, 7 }) m.Click("BtnPlayer" + pick);
        look("cup opponents");
        m.Click("CupOpponentMenu/BtnNext");
        look("cup table");
        m.Click("BtnContinueCup");
        look("pre-match in the cup");
        m.Click("Stepper-time/BtnPreviuos");
        m.Click("StartGameBtn");
        // The offer doesn't have to come up, so its cancel button is looked for first and the walk
        // goes on without it.
        if (m.OpenScreens.SelectMany(s => s.GetComponentsInChildren<RectTransform>()).Any(r => r.GameObject.Name == "BtnCancel"))
        {
            look("the free-item offer");
            m.Click("BtnCancel", settle: false);
        }
        m.Step(30);
        look("loading screen");
        // Loading takes a number of frames that isn't fixed, so the scene name is awaited, up to a
        // limit of 300.
        Assert.True(m.Host.RunUntil(() => m.Scene.StartsWith("Stadium_", StringComparison.Ordinal), 5 * 60), "no stadium: " + m.Scene);
        m.Step(10);
        look("the match, with its hints");
        m.Click("SoccerInGameUI/BtnExit");
        look("leaving the match");
        m.Click("BtnNo");
        // The key is held for two steps, so that frames see it down before it is released.
        m.Input.Press(Key.Escape);
        m.Step(2);
        m.Input.Release(Key.Escape);
        m.Settle();
        look("pause");
        // The second Esc leaves the pause, so that the match can run on to its end.
        m.Input.Press(Key.Escape);
        m.Step(2);
        m.Input.Release(Key.Escape);
        var control = GameControl.MainGameControl!;
        // From here the autoplayer plays through the harness's input. The wait needs both the end
        // state and its menu, within a limit of 72,000.
        new GameObject("Autoplay").AddComponent<Autoplay>().Input = m.Input;
        Assert.True(m.Host.RunUntil(() => control.GameState == GameStates.End && m.IsShown("MatchEndMenuUI"), 20 * 60 * 60), "no end screen");
        m.Settle();
        look("end screen");
        CupRoad.ContinueCup(m);
        look("cup table after a match");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void Every_screen_of_the_road_and_the_cup_reads_in_the_chosen_language(string language)
    {
        using var m = Started(language);
        Walk(m, step => AssertReadsIn(language, m, step));
    }

    [Fact]
    public void Switching_on_the_settings_panel_turns_every_open_screen_at_the_next_frame()
    {
        using var m = Started(GameLanguage.Persian);
        m.Click("BtnSettings");
        AssertReadsIn(GameLanguage.Persian, m, "before");
        Assert.Equal("تنظیمات", CupRoad.TextOf(m, "SettingsUI/Title"));

        // Without settling and with a single step, so that a text which turns later than the next
        // frame fails.
        m.Click("BtnLanguage", settle: false);
        m.Step();
        Assert.Equal("en", m.Engine.Settings.Language);
        AssertReadsIn(GameLanguage.English, m, "after the switch");
        Assert.Equal("Settings", CupRoad.TextOf(m, "SettingsUI/Title"));
        Assert.Equal("1 Player", CupRoad.TextOf(m, "BtnSinglePlayer/caption"));
        // On the settings panel the row names the language in use; the main menu's button, read
        // further down, names the other one.
        Assert.Equal("English", CupRoad.TextOf(m, "BtnLanguage/caption"));

        m.Click("SettingsUI/BtnBack");
        // The button names the other language: Persian, in its letters, while English is on.
        Assert.Equal("فارسی", CupRoad.TextOf(m, "BtnLanguage/caption"));
        // The screen's name is given here to make plain which of the two language buttons is
        // meant.
        m.Click("MainMenuUI/BtnLanguage", settle: false);
        m.Step();
        AssertReadsIn(GameLanguage.Persian, m, "switched back from the main menu");
        Assert.Equal("یک نفره", CupRoad.TextOf(m, "BtnSinglePlayer/caption"));
        Assert.Equal("English", CupRoad.TextOf(m, "BtnLanguage/caption"));
    }

    /// <summary>
    /// Names come from both lists of screens, so a screen added to either is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Screens => [.. GameUIData.Asset.m_UIPrefabs.Concat(MenuScreens.All).Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_turns_both_ways_while_it_is_open(string screen)
    {
        // Whatever language the game's shared words were first read in, an open screen follows each switch.
        using var m = Started(GameLanguage.Persian);
        // Message boxes need a kind and a text, so they open through ShowMessage; the other
        // screens open by name.
        if (screen is "UIMessage_A" or "UIMessage_B" or "UIMessage_C")
            UISystem.ShowMessage(screen, 0, GameUIData.Texts.m_Messages[MessageTexts.NotEnoughCoins], null);
        else UISystem.ShowUI(screen);
        m.Settle();
        Assert.True(m.IsShown(screen));
        AssertReadsIn(GameLanguage.Persian, m, screen + " in Persian");
        // The language is chosen directly, since a screen need not have a language button of its
        // own. One step must then be enough.
        GameLanguage.Choose(GameLanguage.English);
        m.Step();
        AssertReadsIn(GameLanguage.English, m, screen + " switched to English");
        GameLanguage.Choose(GameLanguage.Persian);
        m.Step();
        AssertReadsIn(GameLanguage.Persian, m, screen + " switched back");
    }

    [Fact]
    public void The_choice_is_kept_in_the_settings_file()
    {
        // A fresh name for each run, so no settings from an earlier run are found.
        string dir = Path.Combine(Path.GetTempPath(), "pelmore-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The harness is disposed before the file is read, so the check rests on what reached
            // the disk.
            using (var m = new MenuHarness(dataDir: dir))
            {
                // With no settings file yet, the game starts in Persian, so one click must give
                // English.
                Assert.Equal("fa", m.Engine.Settings.Language);
                m.Click("BtnLanguage");
            }
            Assert.Equal("en", DesktopSettings.Load(Path.Combine(dir, DesktopSettings.FileName)).Language);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("en", 1024, 768)]
    [InlineData("fa", 1024, 768)]
    [InlineData("en", 1280, 720)]
    public void No_text_runs_out_of_its_box(string language, int width, int height)
    {
        var font = FontResolver.Regular;
        // Without a font that has Persian letters the measured widths would mean nothing, so the
        // test is skipped.
        Skip.If(font == null, "no font with Persian letters on this machine");
        using var m = Started(language, width, height);
        // Put in before the walk, so the texts it meets are measured with real glyph widths.
        m.Engine.Draw2D = new FontMeasure(new ShapedText(font!), m.Engine.Display);
        // Faults are gathered over the whole walk, so one run names them all instead of stopping
        // at the first.
        var faults = new List<string>();
        Walk(m, step =>
        {
            foreach (var screen in m.OpenScreens)
            {
                foreach (var text in screen.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0))
                {
                    var box = text.GetComponent<RectTransform>()!.ScreenRect;
                    var extent = text.DrawnExtent;
                    // A pixel of give for rounding; a bold face is drawn a little to the right.
                    float slack = 1f + (text.Bold ? MathF.Max(1f, text.FontSize / 24f) : 0f);
                    // Width gets just the slack, height a quarter more as well. Bold text of size
                    // 48 has a slack of 1 + 2 = 3 pixels; plain text in a box 40 high may take 51.
                    if (extent.X > box.Width + slack || extent.Y > box.Height * 1.25f + slack)
                        faults.Add($"{step}: {screen.Name}/{text.GameObject.Name} \"{text.Value}\" takes {extent.X:0}x{extent.Y:0} in a box of {box.Width:0}x{box.Height:0}");
                }
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Measures text as the window does, with the shaped glyphs of the game's font; draws nothing.</summary>
    sealed class FontMeasure(ShapedText shaped, Display display) : IDraw2D
    {
        /// <summary>
        /// Read from the display at each call, so a change of window size is followed.
        /// </summary>
        public int Width => display.Width;
        public int Height => display.Height;
        public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }
        public void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0f, Vector2 origin = default) { }
        public void DrawText(string line, Vector2 topLeft, float size, Color color) { }
        /// <summary>
        /// The one drawing member with work to do: the sizes it gives are what the box check relies
        /// on.
        /// </summary>
        public Vector2 MeasureText(string line, float size) => shaped.Measure(line, size);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }
}

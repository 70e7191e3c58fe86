using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// A quit never loses progress without a word. Before the game ends, progress the disk doesn't hold yet
/// is saved once more; when that fails too (a full disk), a box says what would be lost (the coins, how
/// many other things) and why, and the game ends only when the player says so. Staying keeps everything in
/// memory, and the next change tries the save again.
/// </summary>
static class QuitWithUnsavedProgress
{
    const string Box = "UIMessage_A";
    const int YesOrNo = 0;

    public static void Install(Engine engine) => engine.Platform.QuitGuard = () => MayQuit(engine);

    static bool MayQuit(Engine engine)
    {
        var store = engine.Store;
        if (store.UnsavedKeys().Count == 0 || store.Save()) return true;
        // The save-failed notice would only say again what the box says.
        store.TakeNotices();
        string lost = WhatIsLost(store);
        engine.Log.Warning($"Quitting now would lose progress that couldn't be saved ({lost.Replace('\n', ';')}): the player is asked first.");
        var box = UISystem.m_Main == null ? null : UISystem.ShowMessage(Box, YesOrNo, Text(store), null);
        if (box == null)
        {
            engine.Log.Error($"Progress that couldn't be saved is lost at the quit: {lost.Replace('\n', ';')}");
            return true;
        }
        box.f_Clicked_Yes = () =>
        {
            engine.Log.Error($"The player quit with progress that couldn't be saved: {lost.Replace('\n', ';')}");
            engine.Platform.QuitNow();
            return true;
        };
        box.f_Clicked_No = () => true;
        return false;
    }

    /// <summary>The box's text: the question, then what is lost and why, a line each.</summary>
    public static string Text(KeyValueStore store)
    {
        var messages = GameUIData.Texts.m_Messages;
        string question = MessageTexts.UnsavedAtQuit < messages.Length ? messages[MessageTexts.UnsavedAtQuit] : "";
        return question + "\n" + WhatIsLost(store);
    }

    /// <summary>The coins the disk doesn't have yet, how many other entries, and the reason the save gave.</summary>
    static string WhatIsLost(KeyValueStore store)
    {
        var keys = store.UnsavedKeys();
        var lines = new List<string>();
        int others = keys.Count;
        if (keys.Contains("Coin"))
        {
            others--;
            int now = store.GetInt("Coin"), saved = store.SavedInt("Coin");
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"Coin {saved} → {now}"));
        }
        if (others > 0) lines.Add(string.Create(CultureInfo.InvariantCulture, $"+{others}"));
        if (store.LastSaveError is string why) lines.Add(why);
        return string.Join("\n", lines);
    }
}

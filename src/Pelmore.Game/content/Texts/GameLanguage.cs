using Pelmore.Engine;

/// <summary>
/// The language the game speaks: Persian, its own, unless the player chose English. The choice is a desktop
/// setting of the running engine ("fa" or "en"), so every start without one is Persian whatever the
/// machine's locale, and two engines on two threads keep their own.
/// </summary>
static class GameLanguage
{
    public const string Persian = "fa";
    public const string English = "en";

    /// <summary>The codes the setting and the command line take, in the order the language row goes round.</summary>
    public static readonly string[] Codes = [Persian, English];

    /// <summary>True while the running engine's setting is English; false with no engine (Persian).</summary>
    public static bool IsEnglish => Engine.HasCurrent && Engine.Current.Settings.Language == English;

    public static bool IsKnown(string? code) => code is Persian or English;

    /// <summary>Chooses a language and keeps the choice in the settings file; every open screen follows at its next frame.</summary>
    public static void Choose(string code)
    {
        if (!IsKnown(code)) throw new ArgumentException($"no language '{code}'", nameof(code));
        var settings = Engine.Current.Settings;
        if (settings.Language == code) return;
        settings.Language = code;
        settings.Save(Engine.Current.Log);
    }

    /// <summary>Persian to English and back: what the language button does.</summary>
    public static void Toggle() => Choose(IsEnglish ? Persian : English);
}

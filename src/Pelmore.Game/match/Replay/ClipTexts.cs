/// <summary>The replay's and the clip's own words.</summary>
static class ClipTexts
{
    public const string ReplayGoals = "تکرار گل‌ها";
    public const string ReplayLastGoal = "تکرار گل آخر";
    public const string Replay = "تکرار";
    public const string SlowMotion = "آهسته";
    public const string GoalBy = "گل {0}";
    public const string Minute = "دقیقه‌ی {0}";
    public const string SaveClip = "ذخیره‌ی گیف";
    public const string Skip = "کلیک، Esc یا B: گل بعدی";
    public const string Saving = "ذخیره‌ی گیف گل…";
    public const string Saved = "گیف گل ذخیره شد:";
    public const string DiskFull = "گیف ذخیره نشد: جایی روی دیسک نمانده است.";
    public const string NotSaved = "گیف ذخیره نشد:";
    public const string NoGoalYet = "هنوز گلی زده نشده است.";
    public const string NoDataFolder = "گیف ذخیره نشد: پوشه‌ای برای داده‌های بازی نیست.";
    public const string NoWindow = "گیف فقط در پنجره‌ی بازی ساخته می‌شود.";
}

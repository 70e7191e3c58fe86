/// <summary>The replay's and the clip's own words (from the game's table of texts).</summary>
static class ClipTexts
{
    public static GameText ReplayGoals => GameTexts.ReplayGoals;
    public static GameText ReplayLastGoal => GameTexts.ReplayLastGoal;
    public static GameText ReplaySlowMotion => GameTexts.ReplaySlowMotion;
    public static GameText GoalBy => GameTexts.GoalBy;
    public static GameText Minute => GameTexts.GoalMinute;
    public static GameText SaveClip => GameTexts.SaveClip;
    public static GameText Skip => GameTexts.SkipGoal;
    /// <summary>
    /// Shown when a save begins, and also when a second one is refused because the first still
    /// runs.
    /// </summary>
    public static GameText Saving => GameTexts.ClipSaving;
    public static GameText Saved => GameTexts.ClipSaved;
    /// <summary>
    /// Stands alone, whereas NotSaved is followed by a line break and the exception's message.
    /// </summary>
    public static GameText DiskFull => GameTexts.ClipDiskFull;
    public static GameText NotSaved => GameTexts.ClipNotSaved;
    public static GameText NoGoalYet => GameTexts.NoGoalYet;
    /// <summary>
    /// Reached only when Save got no folder and the engine's options name no data directory.
    /// </summary>
    public static GameText NoDataFolder => GameTexts.ClipNoDataFolder;
    /// <summary>
    /// Shown when no ICameraCapture service is registered, which Save checks before it looks for a
    /// folder.
    /// </summary>
    public static GameText NoWindow => GameTexts.ClipNoWindow;
}

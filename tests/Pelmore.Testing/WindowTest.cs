namespace Pelmore.Testing;

/// <summary>
/// Window tests skip where no window can open. Where one must (CI, under its virtual display), the variable
/// PELMORE_REQUIRE_WINDOW=1 turns each such skip into a failure, so a broken window path cannot pass as skipped.
/// </summary>
static class WindowTest
{
    public const string RequireVariable = "PELMORE_REQUIRE_WINDOW";

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Skips the test with <paramref name="reason"/> when <paramref name="cannot"/> holds, or fails it where a window is required.</summary>
    public static void SkipIf(bool cannot, string? reason)
    {
        if (!cannot) return;
        if (Required) Assert.Fail($"A window test could not open its window ({RequireVariable} is set): {reason}");
        Skip.If(true, reason);
    }
}

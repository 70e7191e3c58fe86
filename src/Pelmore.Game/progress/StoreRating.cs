using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// Taking the player to rate the game: the first store's app opened on the game's page, or the second store's
/// comment page; a build for neither opens nothing. A store that cannot be opened costs one log line.
/// </summary>
static class StoreRating
{
    const string EditAction = "android.intent.action.EDIT";

    public static void Open(DataStorage storage)
    {
        var settings = GameSettings.Current;
        if (storage.m_BazaarBuildType)
        {
            if (!Application.StartActivity(new PlatformIntent(EditAction, settings.StoreDetailsPageLink, settings.StorePackageName)))
                Debug.Log("The store app could not be opened for rating");
        }
        else if (storage.m_MyketBuildType && !Application.OpenURL(settings.StoreCommentPageLink))
            Debug.Log("The store's comment page could not be opened");
    }
}

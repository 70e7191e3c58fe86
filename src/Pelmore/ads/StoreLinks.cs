/// <summary>The store pages the rate prompt opens: the app's page in the first store with that store app's package, and the comment page in the second.</summary>
sealed class StoreLinks
{
    public string DetailsPage { get; init; } = "";
    public string StorePackage { get; init; } = "";
    public string CommentPage { get; init; } = "";
}

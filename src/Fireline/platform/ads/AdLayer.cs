namespace Fireline.Ads;

/// <summary>The layer the ad network draws on, above every layer of the game's scenes, by the name of its root object.</summary>
public static class AdLayer
{
    public const string Name = "Ads";
    public const int SortOrder = 10_000;
}

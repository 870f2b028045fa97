using Tavilo.Shell;

namespace Tavilo.Cards;

/// <summary>
/// Where each category leads after its cards. Names compare exactly (case-sensitive): a name that
/// differs from one of these only in letter case is a picture category.
/// </summary>
public static class CardCategories
{
    /// <summary>The scene the next-scene buttons open after <paramref name="category"/>; null for the calendar categories, which have none.</summary>
    public static string? NextSceneOf(string? category) => category switch
    {
        "English_Alphabet" or "Gujarati_Alphabet" or "English_Number" or "Gujarati_Number" => SceneNames.TracingLetter,
        _ when IsCalendar(category) => null,
        _ => SceneNames.Quiz,
    };

    /// <summary>Whether the next-scene buttons invite a tap with their click animations: not for the calendar categories, which lead nowhere.</summary>
    public static bool HasClickAnimations(string? category) => !IsCalendar(category);

    private static bool IsCalendar(string? category) => category is "English_Month" or "Gujarati_Month" or "Week_Day" or "Season";
}

namespace Tavilo.ContentBuilder.Model;

/// <summary>The main menu's categories in display order, and which of them have tracing or a quiz.</summary>
public static class Categories
{
    public static readonly IReadOnlyList<string> Menu =
    [
        "English_Alphabet", "Gujarati_Alphabet", "English_Number", "Gujarati_Number",
        "English_Month", "Gujarati_Month", "Week_Day", "Season",
        "Animals", "Birds", "Fruits", "Vegetables", "Flowers", "Colours", "Shapes", "Vehicles",
        "Body_Parts", "Food", "Insects", "Sea_Animals", "Clothes", "Sports", "Musical_Instruments",
        "Household_Items", "School_Items", "Toys", "Weather", "Nature", "Space", "Professions",
        "Kitchen_Items", "Farm_Animals",
    ];

    public static readonly IReadOnlyList<string> Tracing =
        ["English_Alphabet", "Gujarati_Alphabet", "English_Number", "Gujarati_Number"];

    /// <summary>Menu items from this index on are the picture categories, each with a quiz.</summary>
    public const int FirstQuizIndex = 8;

    public static IEnumerable<string> Quiz => Menu.Skip(FirstQuizIndex);

    public static bool HasQuiz(string category) => Quiz.Contains(category, StringComparer.Ordinal);
}

/*
 * Checks the table from card category to next scene, and that the button animations go with having
 * a next scene.
 */
using Tavilo.Cards;

namespace Tavilo.Tests.Cards;

public sealed class CardCategoriesTests
{
    /// <summary>
    /// Calendar names have no next scene. Names are matched by exact case, so "english_alphabet"
    /// and "week_day" fall to the quiz like any other name, as do an empty string and null.
    /// </summary>
    [Theory]
    [InlineData("English_Alphabet", "5.TracingLetter", true)]
    [InlineData("Gujarati_Alphabet", "5.TracingLetter", true)]
    [InlineData("English_Number", "5.TracingLetter", true)]
    [InlineData("Gujarati_Number", "5.TracingLetter", true)]
    [InlineData("English_Month", null, false)]
    [InlineData("Gujarati_Month", null, false)]
    [InlineData("Week_Day", null, false)]
    [InlineData("Season", null, false)]
    [InlineData("Fruits", "4.Quiz", true)]
    [InlineData("english_alphabet", "4.Quiz", true)]
    [InlineData("week_day", "4.Quiz", true)]
    [InlineData("", "4.Quiz", true)]
    [InlineData(null, "4.Quiz", true)]
    public void Each_category_leads_to_its_next_scene_and_only_those_with_one_animate_their_buttons(string? category, string? nextScene, bool animates)
    {
        Assert.Equal(nextScene, CardCategories.NextSceneOf(category));
        Assert.Equal(animates, CardCategories.HasClickAnimations(category));
    }
}

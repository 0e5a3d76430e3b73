using NightWard.Desktop.UI;

namespace NightWard.Desktop.Tests.UI;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide, so a 100-unit line holds 10 characters.
    private static float Measure(string s) => s.Length * 10f;

    [Theory]
    [InlineData("Find Dr John", 200f, new[] { "Find Dr John" })]                              // fits as it is
    [InlineData("Find the research paper", 100f, new[] { "Find the", "research", "paper" })]  // breaks at blanks, drops them
    [InlineData(" Find a safe place", 100f, new[] { " Find a", "safe place" })]               // a leading blank stays
    [InlineData("you.  So, before", 200f, new[] { "you.  So, before" })]                      // a double blank inside a line stays
    [InlineData("Hospital\nkeys", 200f, new[] { "Hospital", "keys" })]                        // explicit line breaks
    [InlineData("Extraordinarily long", 100f, new[] { "Extraordin", "arily long" })]      // a word wider than the line is cut
    public void Lines_break_where_a_reader_expects(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
    }

    [Fact]
    public void Without_wrapping_only_explicit_breaks_count()
    {
        Assert.Equal(["a very long line indeed", "next"], TextLayout.Wrap("a very long line indeed\nnext", 50f, Measure, wrap: false));
    }
}

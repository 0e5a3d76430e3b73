/*
 * Checks how JSON text becomes a tree of values through Json.Parse, and how that tree answers when
 * it is read. The tests go from text that Parse turns away, through the leniencies it grants, to
 * the readers on a parsed value: text, truth, count, members and lookup by key or index. Parse
 * hands back null instead of throwing, and a failed lookup gives a shared Missing value, so
 * callers can chain lookups without checks. Scalars are tested inside a small wrapper object,
 * because Parse takes an object or array at the root.
 */
using NightWard.Engine.Platform;

namespace NightWard.Engine.Tests.Platform;

public class JsonReadingTests
{
    /// <summary>
    /// Valid JSON is refused too when its root is a scalar: 42, true and null parse in principle
    /// but offer nothing to look up. Web pages matter because a server may answer with one in place
    /// of the file asked for.
    /// </summary>
    [Theory]
    [InlineData("", "empty body")]
    [InlineData("  \r\n\t ", "blanks only")]
    [InlineData("<html><body>404 page</body></html>", "HTML without braces")]
    [InlineData("<html><script>var a = {b: 1};</script></html>", "HTML that holds braces")]
    [InlineData("42", "bare number")]
    [InlineData("\"text\"", "bare string")]
    [InlineData("true", "bare literal")]
    [InlineData("null", "bare null")]
    [InlineData("{\"a\": \"unbalanced}", "unbalanced quotes")]
    [InlineData("{\"a\": 1", "unclosed object")]
    [InlineData("[1, 2", "unclosed array")]
    [InlineData("{'a': 1}", "single quotes")]
    [InlineData("{\"a\": 1} trailing", "text after the value")]
    [InlineData("{\"a\": \"\\ud800\"}", "escaped lone surrogate")]
    public void Parse_gives_null_for_text_without_a_readable_object_or_array(string text, string why)
    {
        // Assert.True is used for its message argument, so a failure names the case by its reason.
        Assert.True(Json.Parse(text) is null, why);
    }

    /// <summary>
    /// A leading byte order mark, blanks, comments and trailing commas are passed over, which keeps
    /// files edited by hand readable.
    /// </summary>
    [Theory]
    [InlineData("{}", JsonKind.Object)]
    [InlineData("[]", JsonKind.Array)]
    [InlineData(" \n {\"a\": 1}", JsonKind.Object)]
    [InlineData("\uFEFF{\"a\": 1}", JsonKind.Object)]
    [InlineData("{\"a\": [1, 2,], }", JsonKind.Object)]
    [InlineData("// edited by hand\n{\"a\": /* one */ 1}", JsonKind.Object)]
    public void Parse_accepts_objects_and_arrays_leniently(string text, JsonKind kind)
    {
        // With ?. a refused text compares as null against the expected kind and fails as an
        // assertion, not as a null reference.
        Assert.Equal(kind, Json.Parse(text)?.Kind);
    }

    [Fact]
    public void Values_are_read_past_comments_and_trailing_commas_inside_the_document()
    {
        var root = Json.Parse("{\"a\": /* one */ [1, {\"b\": [2,],}, ], // last\n \"c\": \"x\",}")!;

        // The trailing comma adds no empty element: the array holds 1 and the object, so the count
        // is 2.
        Assert.Equal(2, root["a"].Count);
        Assert.Equal("2", root["a"][1]["b"][0].AsString);
        Assert.Equal("x", root["c"].AsString);
        Assert.Equal(["a", "c"], root.Keys);
    }

    [Fact]
    public void Parse_survives_nesting_deeper_than_the_parser_allows()
    {
        // The brackets balance, so depth is the one reason to refuse this text. Parse has to
        // report it as null like other unreadable input.
        var deep = new string('[', 5000) + new string(']', 5000);
        Assert.Null(Json.Parse(deep));
    }

    /// <summary>
    /// Text is false when it is empty or spells "false" in any case, blanks around it ignored.
    /// Emptiness is judged before trimming, which is why three blanks are true while " False " is
    /// false. Objects and arrays have empty text and so read as false, even [true].
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("\"true\"", true)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("\" False \"", false)]
    [InlineData("\"FALSE\"", false)]
    [InlineData("\"fAlSe\"", false)]
    [InlineData("\"\"", false)]
    [InlineData("\"0\"", true)]    // any other non-empty text is true
    [InlineData("\"1\"", true)]
    [InlineData("0", true)]        // numbers by their text, so 0 is true too
    [InlineData("1", true)]
    [InlineData("\"yes\"", true)]
    [InlineData("\"no\"", true)]
    [InlineData("\"   \"", true)]  // blanks are non-empty text
    [InlineData("null", false)]    // null has no text
    [InlineData("{}", false)]
    [InlineData("[true]", false)]
    public void AsBool_reads_the_value_text(string json, bool expected)
    {
        var value = Json.Parse("{\"v\": " + json + "}")!["v"];
        Assert.Equal(expected, value.AsBool);
    }

    /// <summary>
    /// Numbers keep the spelling of the file: 1.50 stays "1.50" and is not reformatted to 1.5.
    /// Escapes in strings are decoded. Null, objects and arrays give an empty string, unlike a
    /// missing value, which gives null.
    /// </summary>
    [Theory]
    [InlineData("\"abc\"", "abc")]
    [InlineData("\"caf\\u00e9 \\\"x\\\"\"", "café \"x\"")]
    [InlineData("\"\"", "")]
    [InlineData("42", "42")]
    [InlineData("1.50", "1.50")]
    [InlineData("-1e3", "-1e3")]
    [InlineData("true", "true")]
    [InlineData("false", "false")]
    [InlineData("null", "")]
    [InlineData("{\"a\": 1}", "")]
    [InlineData("[\"a\"]", "")]
    public void AsString_gives_the_text_of_the_value(string json, string expected)
    {
        Assert.Equal(expected, Json.Parse("{\"v\": " + json + "}")!["v"].AsString);
    }

    [Fact]
    public void A_missing_value_reads_as_absent_everywhere()
    {
        var root = Json.Parse("{\"Key\": {\"inner\": \"x\"}, \"list\": [1], \"text\": \"t\"}")!;
        JsonValue[] missing =
        [
            root["key"],                 // keys are case-sensitive
            root["absent"]["deeper"][0], // chains through missing values
            root["list"]["Key"],         // key lookup on an array
            root["text"]["Key"],         // key lookup on a text
            root["Key"][0],              // index lookup on an object
            root["list"][1],
            root["list"][-1],
        ];
        foreach (var value in missing)
        {
            // Same, not Equal: failed lookups share one instance, and looking further into it
            // gives that instance again, as root["absent"]["deeper"][0] shows.
            Assert.Same(JsonValue.Missing, value);
            Assert.True(value.IsMissing);
            // Null here against "" for a JSON null lets a caller tell an absent key from one that
            // is present without text.
            Assert.Null(value.AsString);
            Assert.False(value.AsBool);
            Assert.Equal(0, value.Count);
            Assert.Empty(value.Members);
        }
        // The counterpart to root["key"] above: the same lookup succeeds once the case matches.
        Assert.Equal("x", root["Key"]["inner"].AsString);
    }

    [Theory]
    [InlineData("[\"Admob\", \"Vungle\", \"admob\"]", 3)]
    [InlineData("[]", 0)]
    [InlineData("\"Admob\"", 0)] // an array read where a text stands has no elements
    [InlineData("7", 0)]
    [InlineData("{\"0\": \"Admob\"}", 0)]
    [InlineData("null", 0)]
    public void Count_is_the_number_of_array_elements(string json, int count)
    {
        var value = Json.Parse("{\"Network\": " + json + "}")!["Network"];
        Assert.Equal(count, value.Count);
        // The count doubles as the first index past the end: value[3] for three elements, value[0]
        // for the rest. The object with key "0" shows that an index is not turned into a key.
        Assert.True(value[count].IsMissing);
    }

    [Fact]
    public void Array_elements_keep_their_order_and_kind()
    {
        var list = Json.Parse("[\"Admob\", 3, {\"a\": true}, [\"x\"]]")!;
        Assert.Equal("Admob", list[0].AsString);
        Assert.Equal("3", list[1].AsString);
        Assert.True(list[2]["a"].AsBool);
        Assert.Equal("x", list[3][0].AsString);
    }

    [Fact]
    public void Members_keep_file_order()
    {
        var placements = Json.Parse(
            "{\"GamePlayFail\": {\"Network\": [\"Unity\"]}, \"MainMenuPlay\": {\"Network\": [\"Admob\"]}, \"Bogus\": 1}")!;
        // Sorting by name would put Bogus first, so this order can come only from the file.
        Assert.Equal(["GamePlayFail", "MainMenuPlay", "Bogus"], placements.Keys);
        Assert.Equal("Unity", placements.Members[0].Value["Network"][0].AsString);
        Assert.Equal("Admob", placements.Members[1].Value["Network"][0].AsString);
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("5")]
    public void A_value_that_is_not_an_object_has_no_members(string json)
    {
        var value = Json.Parse("{\"placeholder\": " + json + "}")!["placeholder"];
        Assert.Empty(value.Members);
        Assert.Empty(value.Keys);
    }

    /// <summary>
    /// For a, b, a with 1, 2, 3 the keys are a, b and a reads 3: the second a replaces the value
    /// but keeps the first position.
    /// </summary>
    [Fact]
    public void A_duplicate_key_is_listed_once_where_it_first_stood_with_the_last_value()
    {
        var root = Json.Parse("{\"a\": 1, \"b\": 2, \"a\": 3}")!;
        Assert.Equal(["a", "b"], root.Keys);
        Assert.Equal("3", root["a"].AsString);
        // The member list and the key lookup must agree on which duplicate wins.
        Assert.Equal("3", root.Members[0].Value.AsString);
    }
}

/*
 * Checks a key and value store from text to typed values and back. Source text is cut into entries
 * at the splitter and each entry at its first equals sign, while ToString joins the entries with
 * line feeds. Tests that read start from literal text, and tests that write start from an empty
 * store. Some getters resume from a cursor left by the last read, so the order of calls matters
 * there.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

public class ConfigTests
{
    [Theory]
    [InlineData("a=1;b=2", ";", "a=1\nb=2")]
    [InlineData("  a = 1 ; b=2  ", ";", "a=1\nb=2")]
    [InlineData("a=1;b=2;", ";", "a=1\nb=2\n=")]          // a trailing splitter leaves one empty entry
    [InlineData("a=1;junk;b=2", ";", "a=1\n=\nb=2")]       // a piece without "=" keeps its slot, empty
    [InlineData("a=1;b=2", "", "a=1;b=2")]                 // no splitter: the whole text is one entry
    [InlineData("url=x=y", "\n", "url=x=y")]               // split at the first "=" only
    [InlineData("a=1|b=2", "|;", "a=1\nb=2")]              // only the splitter's first character counts
    public void Text_is_parsed_into_entries_and_written_back_one_a_line(string source, string splitter, string written) =>
        Assert.Equal(written, new Config(source, splitter).ToString());

    [Fact]
    public void A_value_holding_equals_signs_survives_a_save_and_load()
    {
        var config = new Config();
        config.SetString("formula", "a=b+c");
        config.Set("pair=x=y");

        // ToString puts one entry on a line, so the loader must be given a line feed as splitter.
        // The text here is "formula=a=b+c", then "pair=x=y", and cutting at the first "=" gives
        // both values back whole.
        var loaded = new Config(config.ToString(), "\n");

        Assert.Equal("a=b+c", loaded.GetString("formula", ""));
        Assert.Equal("x=y", loaded.GetString("pair", ""));
    }

    [Fact]
    public void Keys_match_in_any_case_and_keep_the_case_they_were_first_stored_with()
    {
        var config = new Config();
        config.SetInt("Speed", 4);
        config.SetInt("SPEED", 5);

        Assert.Equal(5, config.GetInt("speed", 0));
        Assert.Equal("Speed=5", config.ToString());
        // Slot 0 shows that the second SetInt overwrote the entry found by its key instead of
        // adding another.
        Assert.Equal(0, config.Find("sPeEd"));
    }

    [Fact]
    public void Empty_keys_and_values_are_not_stored()
    {
        var config = new Config();
        config.SetString("name", "");
        config.SetString("", "value");
        config.SetInt("", 3);
        config.SetBool("", true);
        config.Set("no equals sign");
        config.Set(new[] { "only one" });

        Assert.Empty(config.data);
    }

    [Fact]
    public void Typed_getters_read_invariant_numbers_and_give_the_default_only_for_an_absent_key()
    {
        var config = new Config("f=2.5;i=-7;b=TRUE;list=1,2,3;floats=0.5,1.5;words=a,b", ";");

        Assert.Equal(2.5f, config.GetFloat("f", 0));
        Assert.Equal(-7, config.GetInt("i", 0));
        Assert.True(config.GetBool("b", false));
        Assert.Equal(new[] { 1, 2, 3 }, config.GetIntData("list"));
        Assert.Equal(new[] { 0.5f, 1.5f }, config.GetFloatData("floats"));
        Assert.Equal(new[] { "a", "b" }, config.GetStringData("words"));
        Assert.Equal(9f, config.GetFloat("missing", 9));
        Assert.Null(config.GetIntData("missing"));
        // The key is present but "2.5" is no whole number, so parsing throws; the default 0 does
        // not hide a malformed value.
        Assert.Throws<FormatException>(() => config.GetInt("f", 0));
        Assert.Throws<FormatException>(() => config.GetBool("i", false));
    }

    [Fact]
    public void Cursor_getters_find_every_key_wherever_the_last_read_left_the_cursor()
    {
        var config = new Config("a=1;b=2;c=3;a=4", ";");

        // This read leaves the cursor on slot 2. The search for "a" then starts there and meets
        // slot 3 (value 4) before slot 0 (value 1), so swapping these reads would change the
        // expected numbers.
        Assert.Equal(3, config.GetInt("c", 0));
        Assert.Equal(4, config.GetInt("a", 0));   // the next "a" from the cursor, not the first
        Assert.Equal(4, config.GetInt("a", 0));   // the cursor stays on its match
        Assert.Equal(2, config.GetInt("b", 0));   // wraps past the end
        Assert.Equal(-1, config.GetInt("zzz", -1));
        Assert.Equal(1, config.GetFloat("a", 0)); // the scanning getters always find the first
    }

    [Theory]
    [InlineData("1,0,0", 1f, 0f, 0f, 0.5f)]
    [InlineData("0.25,0.5,0.75,1", 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData("1,0", 0.1f, 0.2f, 0.3f, 0.5f)]
    [InlineData("1,0,0,0,0", 0.1f, 0.2f, 0.3f, 0.5f)]
    public void Colours_need_three_or_four_numbers_and_keep_the_given_alpha_when_three(string value, float r, float g, float b, float a)
    {
        // The splitter is a semicolon because the value itself holds commas and has to stay in one
        // entry.
        var config = new Config("tint=" + value, ";");
        // The fallback supplies alpha 0.5 when three numbers are given, as in "1,0,0". With two or
        // five numbers the whole fallback comes back, not a mix of parsed and default channels.
        Assert.Equal(new ColorRgba(r, g, b, a), config.GetColor("tint", new ColorRgba(0.1f, 0.2f, 0.3f, 0.5f)));
    }

    [Fact]
    public void Vectors_need_exactly_their_count_of_numbers()
    {
        var config = new Config("two=1.5,-2;three=1,2,3", ";");
        var fallback2 = new Vec2(9, 9);
        var fallback3 = new Vec3(9, 9, 9);

        Assert.Equal(new Vec2(1.5f, -2), config.GetVector2("two", fallback2));
        Assert.Equal(fallback2, config.GetVector2("three", fallback2));
        Assert.Equal(fallback2, config.GetVector2("absent", fallback2));
        Assert.Equal(new Vec3(1, 2, 3), config.GetVector3("three", fallback3));
        Assert.Equal(fallback3, config.GetVector3("two", fallback3));
    }
}

/*
 * Checks how RangeText reads a text as one number or a comma-separated range, and what it then
 * draws. Update reads the text and reports whether it was usable, and Draw picks from the result.
 * The kind sets the rules: a blank text means the fallback for Decimal and Whole, but Number
 * refuses it and takes no range either.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Services;

public class RangeTextTests
{
    /// <summary>
    /// Whole leaves out the upper end, so "0,3" draws 0 to 2, yet "4,4" still gives 4. A third part
    /// is ignored.
    /// </summary>
    public static TheoryData<string?, RangeTextKind, float, float> Readable => new()
    {
        // text, kind, smallest and largest value seen over many draws (the fallback is 7)
        { null, RangeTextKind.Decimal, 7, 7 },
        { "  ", RangeTextKind.Whole, 7, 7 },
        { " -2.5e1 ", RangeTextKind.Decimal, -25, -25 },
        { "+3", RangeTextKind.Whole, 3, 3 },
        { "1,2", RangeTextKind.Decimal, 1, 2 },
        { "0,3", RangeTextKind.Whole, 0, 2 },
        { "0,359", RangeTextKind.Whole, 0, 358 },
        { "4,4", RangeTextKind.Whole, 4, 4 },
        { "1,2,junk", RangeTextKind.Decimal, 1, 2 },
        { "-9.5", RangeTextKind.Number, -9.5f, -9.5f },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void A_readable_text_draws_within_its_range(string? text, RangeTextKind kind, float min, float max)
    {
        var range = new RangeText();
        Assert.True(range.Update(text, kind));
        // The fixed seed keeps the draws repeatable, as "0,359" needs both 0 and 358 to turn up
        // within 2000 draws.
        var random = new RandomSource(3);
        var draws = Enumerable.Range(0, 2000).Select(_ => range.Draw(7, random)).ToList();
        Assert.Equal(min, draws.Min(), 2);
        Assert.Equal(max, draws.Max(), 2);
        if (kind == RangeTextKind.Whole) Assert.All(draws, d => Assert.Equal(MathF.Floor(d), d));
    }

    public static TheoryData<string?, RangeTextKind> Unreadable => new()
    {
        { "1,x", RangeTextKind.Decimal },
        { "1,", RangeTextKind.Decimal },
        { "2.5", RangeTextKind.Whole },
        { "1,5", RangeTextKind.Number },
        { "", RangeTextKind.Number },
        { null, RangeTextKind.Number },
        { "1,5", RangeTextKind.Number },
        { "NaN", RangeTextKind.Decimal },
        { "1;2", RangeTextKind.Decimal },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_text_is_refused(string? text, RangeTextKind kind) => Assert.False(new RangeText().Update(text, kind));

    [Fact]
    public void A_text_is_read_again_only_when_another_text_is_given()
    {
        var range = new RangeText();
        var bad = "x";
        Assert.False(range.Update(bad, RangeTextKind.Decimal));
        // A refused text is remembered too, so a caller can ask Holds first and avoid reading it
        // again.
        Assert.True(range.Holds(bad));
        Assert.True(range.Update("5", RangeTextKind.Decimal));
        Assert.False(range.Holds(bad));
        Assert.Equal(5, range.Draw(0, new RandomSource()));
    }
}

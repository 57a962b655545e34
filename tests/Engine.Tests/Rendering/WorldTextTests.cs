/*
 * Checks that characters written to a world text replace what it shows without allocating, and
 * that setting the text takes over again.
 */
namespace Gemstride.Engine.Tests.Rendering;

public class WorldTextTests
{
    [Fact]
    public void Written_characters_show_without_a_new_string_until_the_text_is_set_again()
    {
        var text = new SceneObject("Line").AddComponent<WorldText>();
        text.text = "READY";
        text.Write("SCORE 10");
        Assert.Equal("SCORE 10", text.Shown.ToString());

        // The digits are formatted into stack memory, so the loop creates no strings of its own
        // that would spoil the count.
        Span<char> figures = stackalloc char[16];
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each number has two digits, fewer than the eight characters already written, so the text
        // needs no more room than before.
        for (var score = 11; score < 100; score++)
        {
            score.TryFormat(figures, out var written);
            text.Write(figures[..written]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("99", text.Shown.ToString());

        text.text = "GAME OVER";
        Assert.Equal("GAME OVER", text.Shown.ToString());
    }
}

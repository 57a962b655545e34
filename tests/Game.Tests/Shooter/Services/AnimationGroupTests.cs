/*
 * Checks flip-book animation: an Animation record holds sprites, a speed and a playing position,
 * and AnimationGroup finds such records by name or index. Loop and Once advance the position by
 * the frame's game time and put the matching sprite on a renderer, so the tests run one world
 * frame before each call. Loop returns the frame number shown, while Once returns 1 while playing
 * and 0 when finished. The position belongs to the record, not to the renderer.
 */
using Gemstride.Game.Shooter;
using Animation = Gemstride.Game.Shooter.AnimationGroup.Animation;

namespace Gemstride.Game.Tests.Shooter.Services;

public class AnimationGroupTests
{
    readonly ShooterWorld _world = new();
    readonly SpriteVisual _renderer;
    readonly SpriteFrame[] _frames = Enumerable.Range(0, 4).Select(i => new SpriteFrame(null, "f" + i, 0, 0, 8, 8, new Vec2(0.5f), 16)).ToArray();

    public AnimationGroupTests() => _renderer = _world.Add("Mine", o => o.AddComponent<SpriteVisual>()).GetComponent<SpriteVisual>()!;

    /// <summary>
    /// The slice is a new array but holds the same SpriteFrame objects, so Shown can look up the
    /// renderer's frame in _frames.
    /// </summary>
    Animation Book(int sprites, float speed = 10) => new() { name = "Spin", sprites = _frames[..sprites], speed = speed };

    int Shown => Array.IndexOf(_frames, _renderer.frame);

    // Runs frames of game time, calling play once in each, and gives what each call returned.
    List<float> PlayFrames(int frames, Func<float> play)
    {
        var results = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            _world.Run();
            results.Add(play());
        }
        return results;
    }

    /// <summary>
    /// Four sprites make a cycle of 3, and the wrapped position is rounded to the nearest frame. So
    /// 3.6 wraps to 0.6 and shows 1, -0.6 wraps to 2.4 and shows 2, and 3 itself is already back at
    /// 0.
    /// </summary>
    public static TheoryData<float, float> FourSpritePositions => new()
    {
        { 0, 0 }, { 0.4f, 0 }, { 0.6f, 1 }, { 1.4f, 1 }, { 2.6f, 3 }, { 2.9f, 3 }, { 3, 0 }, { 3.6f, 1 }, { -0.6f, 2 },
    };

    [Theory]
    [MemberData(nameof(FourSpritePositions))]
    public void The_shown_frame_wraps_a_cycle_one_shorter_than_the_book(float position, float shown)
    {
        var book = Book(4);
        book.SetFrame(position);
        Assert.Equal(shown, book.GetFrame());
    }

    [Fact]
    public void Loop_at_negative_speed_wraps_from_the_first_frame_to_the_last()
    {
        var book = Book(4);
        book.SetFrame(0.2f);
        var shown = PlayFrames(3, () => book.Loop(_renderer, -1)); // 10 frames a second backwards: 0, −0.2, −0.4 → wraps
        // A position of -0.2 wraps to 2.8 and -0.4 to 2.6, and both round to frame 3.
        Assert.Equal(new float[] { 0, 3, 3 }, shown);
        Assert.Equal(3, Shown);
    }

    [Fact]
    public void Once_plays_four_frames_at_ten_a_second_for_three_tenths_of_a_second_and_rests_on_the_last()
    {
        var book = Book(4);
        // Each call advances 10 × 0.02 = 0.2 frames, so position 3 is reached around the 15th
        // call. Calls 15 and 16 are left unchecked because rounding decides which of them is the
        // first to report the end.
        var playing = PlayFrames(25, () => book.Once(_renderer, 1)); // 0.5 s
        Assert.All(playing.Take(14), p => Assert.Equal(1, p));        // up to 0.28 s
        Assert.All(playing.Skip(16), p => Assert.Equal(0, p));        // from 0.34 s
        Assert.Equal(3, Shown);

        // A finished book stays finished until its position is set back. After that it plays again
        // from the start.
        book.SetFrame(0);
        Assert.Equal(1, book.Once(_renderer, 1));
        Assert.Equal(0, Shown);
    }

    [Fact]
    public void Once_played_backwards_rests_on_the_first_frame()
    {
        var book = Book(4);
        book.SetFrame(3);
        var playing = PlayFrames(20, () => book.Once(_renderer, -1));
        Assert.Equal(0, playing[^1]);
        Assert.Equal(0, Shown);
    }

    [Fact]
    public void A_book_of_one_sprite_shows_it_and_a_book_of_none_shows_nothing()
    {
        var one = Book(1);
        // With one sprite the cycle of count - 1 has no length, so wrapping by it can give no
        // frame number. Frame 0 must come out all the same.
        Assert.Equal(new float[] { 0, 0 }, PlayFrames(2, () => one.Loop(_renderer, 1)));
        Assert.Equal(0, Shown);
        _renderer.frame = null;
        // Once has nothing to play and reports the end straight away, but it must still set the
        // renderer's frame.
        Assert.Equal(0, one.Once(_renderer, 1));
        Assert.Equal(0, Shown);

        var none = Book(0);
        _renderer.frame = _frames[2];
        Assert.Equal(0, none.Loop(_renderer, 1));
        // An empty book clears the sprite left by another animation instead of keeping it.
        Assert.Null(_renderer.frame);
        Assert.Equal(0, none.Once(_renderer, 1));
        Assert.Null(none.GetSprite(3));
    }

    [Fact]
    public void Frames_given_by_number_wrap_to_the_book()
    {
        var book = Book(4);
        Assert.Same(_frames[1], book.GetSprite(5));
        // Numbers given from outside wrap by the four sprites, not by the cycle of three: 6.5
        // becomes 2.5. Wrapped by three it would be 0.5 and show frame 0.
        book.SetFrame(6.5f);
        Assert.Equal(2, book.GetFrame()); // 2.5 rounds to the even neighbour
    }

    [Fact]
    public void The_group_finds_animations_by_exact_name_past_empty_entries_and_falls_back_for_unknown_names()
    {
        var group = _world.Add("Tank", o => o.AddComponent<AnimationGroup>()).GetComponent<AnimationGroup>()!;
        var spin = Book(4);
        // The search has to step over the null entry, pass by "spin" because case counts, and take
        // the first of the two books named "Spin".
        group.spriteGroup = [null, new Animation { name = "spin", sprites = _frames }, spin, Book(2)];
        Assert.Same(spin, group.Find("Spin"));
        Assert.Null(group.Find("Roll"));
        Assert.Equal((-1f, -1f, 0, (SpriteFrame?)null), (group.GetFrame("Roll"), group.Loop("Roll", _renderer, 1), group.Once("Roll", _renderer, 1), group.GetSprite("Roll", 0)));
        Assert.Null(_renderer.frame);
        // Setting the frame of an unknown name must pass without an exception.
        group.SetFrame("Roll", 2);

        group.SetFrame("Spin", 2);
        Assert.Equal(2, group.GetFrame("Spin"));
        Assert.Same(_frames[3], group.GetSprite("Spin", 3));
        // Index 2 is the spin book. A speed factor of 0 shows it without moving it, so it stays on
        // frame 2.
        Assert.Equal(2, group.Loop(2, _renderer, 0));
        Assert.Equal(1, group.Once("Spin", _renderer, 0));
    }

    [Fact]
    public void Two_renderers_driven_by_one_record_share_its_position()
    {
        var other = _world.Add("Other", o => o.AddComponent<SpriteVisual>()).GetComponent<SpriteVisual>()!;
        // A speed of 25 over 0.02 s moves 0.5 frames. One call alone would round to frame 0, so
        // frame 1 proves that both calls moved the same position.
        var book = Book(4, speed: 25); // half a frame a call
        _world.Run();
        book.Loop(_renderer, 1);
        book.Loop(other, 1);
        Assert.Equal(1, book.GetFrame());
    }
}

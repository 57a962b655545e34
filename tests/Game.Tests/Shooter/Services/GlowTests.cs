/*
 * Checks the alpha that Glow writes to its sprite frame by frame, at 50 frames a second, and the
 * size and pivot of a sprite made from a texture.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Services;

public class GlowTests
{
    [Fact]
    public void A_glow_on_an_opaque_sprite_turns_down_at_once_reaches_its_floor_in_three_quarters_of_a_second_and_rises_again()
    {
        var shooter = new ShooterWorld();
        var obj = shooter.Add("Glow", build: o =>
        {
            o.AddComponent<SpriteVisual>().frame = SpriteFrame.CreatePixel();
            o.AddComponent<Glow>();
        });
        var sprite = obj.GetComponent<SpriteVisual>()!;
        var glow = obj.GetComponent<Glow>()!;
        // Joining the world is enough to turn the speed from 1 to -1, since the sprite is already
        // opaque; no frame has run yet.
        Assert.Equal(-1f, glow.speed);

        var alphas = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            shooter.Run();
            alphas.Add(sprite.color.A);
        }

        // Alpha changes by 0.02 a frame, one unit a second: 37 frames give 1 - 0.74 = 0.26, and
        // the 38th would give 0.24, below the floor.
        Assert.Equal(0.98f, alphas[0], 4);
        Assert.Equal(0.26f, alphas[36], 4);
        Assert.Equal(0.25f, alphas[37], 4);                     // 0.75 s falls within the 38th frame: clamped, and turned
        Assert.Equal(0.27f, alphas[38], 4);
        Assert.Equal(1f, glow.speed);
        Assert.All(alphas, a => Assert.InRange(a, 0.25f, 1f));
    }

    [Fact]
    public void A_glow_without_a_sprite_does_nothing()
    {
        var shooter = new ShooterWorld();
        var glow = shooter.Add("Bare", build: o => o.AddComponent<Glow>()).GetComponent<Glow>()!;
        shooter.Run(5);
        // The speed stays at its starting 1, with no alpha to turn it.
        Assert.Equal(1f, glow.speed);
    }

    [Fact]
    public void A_one_pixel_texture_at_100_pixels_a_unit_becomes_a_centred_sprite_a_hundredth_of_a_unit_wide()
    {
        var sprite = TextureHelpers.TextureToSprite(SpriteFrame.CreatePixel("debug", 1), 100);
        Assert.Equal(new Vec2(0.01f, 0.01f), sprite.WorldSize);
        Assert.Equal(new Vec2(0.5f, 0.5f), sprite.Pivot);
    }
}

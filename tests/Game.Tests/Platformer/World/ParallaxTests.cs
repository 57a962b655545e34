/*
 * Pans a camera across a small world and compares how far background layers and foreground objects
 * shift with the expected share of the camera's movement. The constructor adds the tagged main
 * camera, and Pan moves it ahead of each frame so that the frame sees the new position. Each test
 * first runs frames with a still camera, to show that starting up displaces nothing.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.WorldObjects;

public class ParallaxTests
{
    readonly World _world = new(console: new GameConsole { WriteToStandardOutput = false });
    readonly SceneObject _camera = new("Main Camera") { Tag = ViewCamera.MainTag, LocalPosition = new Vec3(0, 0, -10) };

    public ParallaxTests()
    {
        _camera.AddComponent<ViewCamera>();
        _world.Add(_camera);
    }

    // Moves the camera a little every frame, in frames of one physics step each.
    void Pan(Vec2 step, int frames, float frameTime = 0.02f)
    {
        for (var i = 0; i < frames; i++)
        {
            _camera.Position2D += step;
            _world.RunFrame(frameTime);
        }
    }

    SceneObject[] Layers(params float[] depths) => depths.Select(z => _world.Add(new SceneObject("Layer " + z) { LocalPosition = new Vec3(5, 2, z) })).ToArray();

    [Fact]
    public void Background_layers_follow_the_camera_in_proportion_to_their_depth_and_a_still_camera_leaves_them()
    {
        // Depths 10, 25 and 50 test the proportion, and -10 tests the sign.
        var layers = Layers(10, 25, 50, -10);
        var parallax = _world.Add(new SceneObject("Parallax")).AddComponent<Background_Parallax_Mobile>();
        (parallax.backgrounds, parallax.xParallax, parallax.yParallax) = (layers, true, true);
        _world.RunFrame(0.02f);
        Pan(Vec2.Zero, 20);
        Assert.All(layers, l => Assert.Equal(new Vec2(5, 2), l.Position2D));

        Pan(new Vec2(0.1f, 0.05f), 100); // the camera goes 10 right and 5 up
        // Per step a layer keeps z × factor × 0.02 of the camera's movement: factor 0.8 across, 0.2 up; negative z runs against it.
        foreach (var layer in layers)
        {
            var z = layer.Position.Z;
            // For depth 10 the share is 10 × 0.8 × 0.02 = 0.16, so 10 units of camera travel move
            // the layer from 5 to 6.6; for depth -10 it ends at 3.4.
            Assert.Equal(5 + 10 * z * 0.8f * 0.02f, layer.Position.X, 3);
            Assert.Equal(2 + 5 * z * 0.2f * 0.02f, layer.Position.Y, 3);
        }
    }

    /// <summary>
    /// The share is inverse to the speed: 0.1 gives a quarter of the camera's movement and 0.2 an
    /// eighth, both against it. A speed of 0 has to mean no movement.
    /// </summary>
    public static TheoryData<float, float> Speeds => new() { { 0.1f, -0.25f }, { 0.2f, -0.125f }, { 0f, 0f } };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void A_foreground_object_slides_against_the_camera_by_its_speed_and_a_speed_of_0_holds_it(float speed, float share)
    {
        var foliage = _world.Add(new SceneObject("Foliage") { LocalPosition = new Vec3(3, -4, 0) });
        var parallax = foliage.AddComponent<Foreground_Parallax_Mobile>();
        (parallax.parallaxSpeed, parallax.xParallax, parallax.yParallax) = (speed, true, true);
        Pan(Vec2.Zero, 10, 1f / 60f);
        Assert.Equal(new Vec2(3, -4), foliage.Position2D);

        // At 60 frames a second a frame is shorter than the 0.02 physics step, so some frames
        // contain no step; the total must come out right all the same. With speed 0.1 the object
        // goes from 3 to 1.5 across and from -4 to -3.25 up.
        Pan(new Vec2(0.1f, -0.05f), 60, 1f / 60f); // 6 right and 3 down, at 60 frames a second
        Assert.Equal(3 + 6 * share, foliage.Position.X, 3);
        Assert.Equal(-4 - 3 * share, foliage.Position.Y, 3);
    }
}

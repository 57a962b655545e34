/*
 * Adds a rule object that keeps one physics layer apart from a list of others, then reads the
 * world's layer table and its console to see what took effect.
 */
using Gemstride.Game.Platformer;

// Not ".World": that name is the engine's world type in the rig.
namespace Gemstride.Game.Tests.Platformer.WorldObjects;

public class LayersApartTests
{
    [Fact]
    public void Layers_kept_apart_stop_meeting_and_a_layer_out_of_range_is_named_once_without_stopping_the_rest()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var rule = new SceneObject("ShotLayers");
        var apart = rule.AddComponent<LayersApart>();
        apart.layer = 10;
        // The impossible layer 40 sits between two good ones, so 11 is kept apart only if the rule
        // carries on after the error.
        apart.apartFrom = new List<int> { 4, 40, 11 };
        world.Add(rule);
        var layers = PhysicsSpace.Of(world).Layers;
        // The second pair is asked in reverse order, 11 before 10, to show that the separation
        // works both ways; layer 8 was not listed and still meets layer 10.
        Assert.Equal((false, false, true), (layers.Collides(10, 4), layers.Collides(11, 10), layers.Collides(10, 8)));
        var error = Assert.Single(world.Console.Recent, line => line.Level == LogLevel.Error);
        Assert.Contains("40", error.Text);
        Assert.DoesNotContain("Exception", error.Text);
    }
}

namespace Gemstride.Engine.Tests.Core;

public class ObjectCopyTests
{
    static World NewWorld() => new(console: new GameConsole { WriteToStandardOutput = false });

    [Fact]
    public void Taking_and_returning_a_pooled_copy_with_children_allocates_nothing()
    {
        var world = NewWorld();
        var prototype = new SceneObject("Spark");
        prototype.AddComponent<EnableCounter>();
        for (var i = 0; i < 3; i++) new SceneObject("Trail" + i).SetParent(prototype, false);
        prototype.Children[0].AddComponent<EnableCounter>();
        var copy = world.Instantiate(new ObjectTemplate("Spark", prototype), "Spark(Pooled Game Object)", inactive: true);
        for (var i = 0; i < 2; i++) { copy.SetActive(true); world.RunFrame(0.02f); copy.SetActive(false); } // created and started

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) { copy.SetActive(true); copy.SetActive(false); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((12, 12), (copy.GetComponent<EnableCounter>()!.enables, copy.Children[0].GetComponent<EnableCounter>()!.disables));
    }

    [Fact]
    public void A_hidden_template_inside_a_copied_tree_becomes_the_copy_s_own_child()
    {
        var world = NewWorld();
        var prototype = new SceneObject("Gun");
        var shot = new SceneObject("Shot");
        shot.SetParent(prototype, false);
        var gun = prototype.AddComponent<Content.Gauge>();
        gun.spawn = ObjectTemplate.OfSceneObject(shot);

        var copy = world.Instantiate(new ObjectTemplate("Gun", prototype));
        var spawn = copy.GetComponent<Content.Gauge>()!.spawn!;
        Assert.Same(copy.FindChild("Shot"), spawn.Prototype);
        Assert.True(spawn.IsSceneObject);
        Assert.False(spawn.Prototype.ActiveSelf);
    }
}

using Gemstride.Engine.Tests.Rendering;

namespace Gemstride.Engine.Tests.UI;

/// <summary>A UI layer in a world with a screen of a given size, and boxes placed under it.</summary>
public sealed class UiTree
{
    public UiTree(int width = 1280, int height = 720)
    {
        (World, Input) = ScreenWorld.Create(width, height);
        Root = World.CreateObject("Canvas");
        Layer = Root.AddComponent<UiLayer>();
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public SceneObject Root { get; }
    public UiLayer Layer { get; }

    public UiBox Box(string name, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Root);
        return obj.AddComponent<UiBox>();
    }

    /// <summary>A 100 × 50 button centred at a reference point.</summary>
    public UiButton Button(string name, Vec2 centre)
    {
        var box = Box(name);
        box.Place(Vec2.Zero, centre, new Vec2(100, 50));
        return box.Object.AddComponent<UiButton>();
    }
}

using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Level;

/// <summary>
/// A world for menus and scene flow: a build list of every scene it is given (each loadable, empty unless
/// built), a store, scripted input, and one scene loaded from objects built in code.
/// </summary>
public sealed class MenuWorld
{
    public readonly World World;
    public readonly ScriptedInput Keys = new();

    public MenuWorld(SettingsStore? store = null, params string[] buildList)
    {
        World = new World(store, new GameConsole { WriteToStandardOutput = false }) { InputSource = Keys };
        World.Input.Bindings = PlatformerControls.Bindings;
        World.Scenes.SetBuildList(buildList);
        foreach (var name in buildList) World.Scenes.Register(name, _ => Array.Empty<SceneObject>());
    }

    public SettingsStore Store => World.Store;
    public string Active => World.Scenes.Active.Name;

    /// <summary>Loads a scene made of these objects (a fader named "Fader" is added).</summary>
    public void Load(string scene, params SceneObject[] objects)
    {
        var fader = new SceneObject("Fader");
        fader.AddComponent<Fading_Mobile>();
        var roots = objects.Append(fader).ToArray();
        World.Scenes.Register(scene, _ => roots);
        Assert.True(World.Scenes.LoadNow(scene));
    }

    /// <summary>An object with one behaviour, ready to be put in a scene.</summary>
    public static T Make<T>(string name, out SceneObject obj) where T : Component, new()
    {
        obj = new SceneObject(name);
        return obj.AddComponent<T>();
    }

    /// <summary>Buttons on objects of their own under a UI layer root.</summary>
    public static List<UiButton> Buttons(SceneObject root, int count)
    {
        var buttons = new List<UiButton>();
        for (var i = 0; i < count; i++)
        {
            var button = new SceneObject("Button" + i);
            button.AddComponent<UiBox>().Place(Vec2.Zero, new Vec2(100 + 60 * i, 100), new Vec2(50, 50));
            buttons.Add(button.AddComponent<UiButton>());
            button.SetParent(root, false);
        }
        return buttons;
    }

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(PlatformerRig.Frame);
    }

    public void RunFor(float seconds) => Run((int)MathF.Round(seconds / PlatformerRig.Frame));
}

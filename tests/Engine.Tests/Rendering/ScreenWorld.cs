namespace Gemstride.Engine.Tests.Rendering;

/// <summary>A quiet world whose screen has a given size once a frame has run.</summary>
public static class ScreenWorld
{
    public static (World World, ScriptedInput Input) Create(int width = 1280, int height = 720)
    {
        var input = new ScriptedInput();
        input.State.ScreenWidth = width;
        input.State.ScreenHeight = height;
        var world = new World(console: new GameConsole { WriteToStandardOutput = false }) { InputSource = input };
        world.RunFrame(0.02f);
        return (world, input);
    }
}

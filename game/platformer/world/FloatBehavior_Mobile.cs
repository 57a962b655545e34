namespace Gemstride.Game.Platformer;

/// <summary>Bobs its object up and down on the game clock's sine (a period of 2π seconds), so every floater in a level rises and sinks together.</summary>
public sealed class FloatBehavior_Mobile : ScriptComponent
{
    float originalY;
    public float floatStrength = 1f;

    protected override void OnFirstFrame() => originalY = Object.Position.Y;

    protected override void OnFrame()
    {
        var position = Object.Position;
        position.Y = originalY + (float)Math.Sin(Time.PreciseGameTime) * floatStrength;
        Object.Position = position;
    }
}

namespace Gemstride.Game.Shooter;

/// <summary>Moves its object by two input axes, <see cref="speed"/> world units a second at full deflection.</summary>
public sealed class WASD : ScriptComponent
{
    public string horizontal = "Horizontal";
    public string vertical = "Vertical";
    public float speed = 8;

    protected override void OnFrame() =>
        Object.Position += new Vec3(Input.GetAxis(horizontal), Input.GetAxis(vertical), 0) * Time.FrameTime * speed;
}

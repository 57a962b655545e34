namespace Gemstride.Game.Platformer;

/// <summary>Bobs up and down along its own axes between local heights −0.5 and 0.5 (it first sinks to the lower bound).</summary>
public sealed class RandomFlight_Mobile : ScriptComponent
{
    const float Bound = 0.5f;

    public int moveSpeed = 2;
    Vec3 moveDirection = new(0, -1, 0);
    public bool movingUp;

    protected override void OnFrame()
    {
        var height = Object.LocalPosition.Y;
        if (!movingUp && height <= -Bound)
        {
            moveDirection = new Vec3(0, Bound, 0);
            movingUp = true;
        }
        if (movingUp && height >= Bound)
        {
            moveDirection = new Vec3(0, -Bound, 0);
            movingUp = false;
        }
        Object.Position += Vec3.Transform(moveDirection * (Time.FrameTime * moveSpeed), Object.Rotation);
    }
}

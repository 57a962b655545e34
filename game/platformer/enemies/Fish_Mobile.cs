namespace Gemstride.Game.Platformer;

/// <summary>Swims left and right, turning back where its wall probe meets a wall; it moves with the physics steps.</summary>
public sealed class Fish_Mobile : WallTurningWalker
{
    protected override void OnFixedStep()
    {
        hittinWall = Touches(wallCheck);
        if (hittinWall) moveRight = !moveRight;
        Walk();
    }
}

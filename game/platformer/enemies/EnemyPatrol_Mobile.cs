namespace Gemstride.Game.Platformer;

/// <summary>Walks left and right along a ledge, turning back where its wall probe meets a wall or its edge probe finds no ground ahead.</summary>
public sealed class EnemyPatrol_Mobile : WallTurningWalker
{
    bool notAtEdge;
    public SceneObject? edgeCheck;

    protected override void OnFrame()
    {
        hittinWall = Touches(wallCheck);
        notAtEdge = Touches(edgeCheck);
        if (hittinWall || !notAtEdge) moveRight = !moveRight;
        Walk();
    }
}

namespace Gemstride.Game.Shooter;

/// <summary>
/// Collects the pickups the ship touches, known by their names (a copy's suffix aside): "Pickup Shield" attaches a
/// shield, "Pickup Bullets", "Pickup Phaser" and "Pickup Laser" add shots to a gun (an unlimited gun stays unlimited),
/// "Pickup Nuke" wipes out every nukeable enemy with the "Nuke" effect. Every pickup touched is consumed (a pooled
/// one goes back to its pool) with the helper's sound; other overlapping objects are left alone, as is everything without a ship.
/// </summary>
public sealed class PlayerPickupHelper : SpriteCollisionBase
{
    public Player? player;      // found on the same object at the first touch when not set
    public int frontCannon = 1000;
    public int phaser = 100;
    public int laser = 100;
    public AudioProperties audioProperties = new();   // played for every pickup taken; no clip: silent

    public override void OnCollision(SpriteCollisionBase collision)
    {
        player ??= GetComponent<Player>();
        if (collision is not Pickup || player is not { } ship) return;
        switch (KindOf(collision.Object.Name))
        {
            case "Pickup Shield":
                ship.AddShield();
                break;
            case "Pickup Bullets":
                if (ship.frontCannon != null) ship.frontCannon.count = _Added(ship.frontCannon.count, frontCannon);
                break;
            case "Pickup Phaser":
                if (ship.phaser != null) ship.phaser.count = _Added(ship.phaser.count, phaser);
                break;
            case "Pickup Laser":
                if (ship.laser != null) ship.laser.timer.count = _Added(ship.laser.timer.count, laser);
                break;
            case "Pickup Nuke":
                Nukeable.Nuke();
                EmitterGroup.Play("Nuke", Vec3.Zero, 1, 0);
                break;
        }
        audioProperties.Play();
        Log(collision.Object.Name);
        collision.Kill();
    }

    /// <summary>A pickup's kind: its object's name without the suffix of a copy ("Pickup Shield(Clone)" is a "Pickup Shield").</summary>
    public static string KindOf(string name)
    {
        var suffix = name.IndexOf('(');
        return suffix < 0 ? name : name[..suffix].TrimEnd();
    }

    // A negative budget is unlimited and stays so.
    static int _Added(int count, int shots) => count < 0 ? count : count + shots;
}

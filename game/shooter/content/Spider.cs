namespace Gemstride.Game.Shooter;

/// <summary>
/// A spider that enters from a screen edge idling ("Idle"), tilts once it has nearly stopped ("Tilt") and then
/// rotates ("Rotating") and drives its gun: a gun that does not fire by itself fires only from then on. One state a frame.
/// </summary>
public sealed class Spider : EnteringEnemy
{
    public BulletSpawnerBase? bulletSpawner;    // found on the spider's object on create when not assigned
    int _state;                                 // 0 = entering, 1 = tilting, 2 = rotating and firing

    /// <summary>0 entering, 1 tilting, 2 rotating and firing.</summary>
    public int State => _state;

    protected override void OnCreate()
    {
        base.OnCreate();
        bulletSpawner ??= GetComponent<BulletSpawnerBase>();
    }

    protected override void OnEnabled()
    {
        _state = 0;
        SetFrame("Tilt", 0);
        base.OnEnabled();
    }

    protected override void OnEntering(SpriteVisual renderer)
    {
        switch (_state)
        {
            case 0:
                Loop("Idle", renderer, 1);
                if (IsHalted) _state = 1;
                break;
            case 1:
                if (Once("Tilt", renderer, 1) == 0) _state = 2;
                break;
            default:
                Loop("Rotating", renderer, 1);
                if (bulletSpawner is { automatically: false }) bulletSpawner.UpdateSpawner();
                break;
        }
    }
}

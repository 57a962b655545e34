namespace Gemstride.Game.Shooter;

/// <summary>
/// An enemy that enters from a screen edge (saucers, spiders): hidden for <see cref="timer"/> seconds, then shown
/// with its intro sound just outside its edge, gliding in at <see cref="speed"/> and slowing by
/// <see cref="friction"/>. The entry is set up each time the object is enabled, so a pooled copy taken again enters
/// again. Nothing happens without a renderer.
/// </summary>
public abstract class EnteringEnemy : AnimationGroup
{
    /// <summary>Speed on the entry axis below which the entry is over, world units a second.</summary>
    public const float Halted = 0.25f;

    public float timer;                     // seconds hidden before entering
    public float speed = 4.5f;              // world units a second
    public float friction = 0.99f;          // damping coefficient; 0: none
    public StartPosition startPosition = StartPosition.Left;
    public SoundSettings soundSettings = new();
    public AdditionalSettings additionalSettings = new();
    Vec3 _velocity;                         // world units a second
    float _hiddenFor;

    /// <summary>The current velocity, world units a second.</summary>
    public Vec3 Velocity => _velocity;

    /// <summary>True once the speed on the entry axis (x from the sides, y from the top or bottom) is below <see cref="Halted"/>.</summary>
    public bool IsHalted => startPosition is StartPosition.Top or StartPosition.Bottom
        ? MathF.Abs(_velocity.Y) < Halted
        : MathF.Abs(_velocity.X) < Halted;

    protected override void OnCreate()
    {
        additionalSettings.Get(Object);
        _hiddenFor = timer;
    }

    // Measured from the world origin; an edge outside the four leaves the object where it is, unmoving.
    protected override void OnEnabled()
    {
        timer = _hiddenFor;
        _velocity = Vec3.Zero;
        var (ex, ey) = (additionalSettings.screenBounds.Extents.X, additionalSettings.screenBounds.Extents.Y);
        var (w, h) = (additionalSettings.size.X, additionalSettings.size.Y);
        var position = Object.Position;
        switch (startPosition)
        {
            case StartPosition.Left: (position.X, _velocity.X) = (-w / 2 - ex, speed); break;
            case StartPosition.Right: (position.X, _velocity.X) = (ex + w / 2, -speed); break;
            case StartPosition.Top: (position.Y, _velocity.Y) = (ey + h / 2, -speed); break;
            case StartPosition.Bottom: (position.Y, _velocity.Y) = (-h / 2 - ey, speed); break;
        }
        Object.Position = position;
        if (additionalSettings.spriteRenderer != null) additionalSettings.spriteRenderer.Enabled = timer <= 0;
    }

    protected override void OnFrame()
    {
        if (additionalSettings.spriteRenderer is not { } renderer) return;
        var dt = Time.FrameTime;
        if (!renderer.Enabled)
        {
            if ((timer -= dt) > 0) return;
            soundSettings.intro.Play();
            renderer.Enabled = true;
        }
        Object.Position += _velocity * dt;
        if (friction != 0) _velocity *= 1 / (dt * friction + 1);
        OnEntering(renderer);
    }

    /// <summary>The rest of the frame once shown, after the move: what the enemy does as it slows.</summary>
    protected abstract void OnEntering(SpriteVisual renderer);

    /// <summary>The edge the enemy enters from.</summary>
    public enum StartPosition
    {
        /// <summary>From the left edge, moving right.</summary>
        Left = 0,
        /// <summary>From the right edge, moving left.</summary>
        Right = 1,
        /// <summary>From the top edge, moving down.</summary>
        Top = 2,
        /// <summary>From the bottom edge, moving up.</summary>
        Bottom = 3,
    }

    /// <summary>The enemy's sounds.</summary>
    [SettingsRecord]
    public sealed class SoundSettings
    {
        public AudioProperties intro = new();   // played when it shows
    }
}

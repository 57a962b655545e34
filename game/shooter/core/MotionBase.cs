namespace Gemstride.Game.Shooter;

/// <summary>Moves its object along a steady velocity (slowed by friction when set), or spins it about its own axes at a steady rate.</summary>
public sealed class MotionBase : ScriptComponent
{
    public Mode mode = Mode.Linear;
    public Linear linear = new();
    public Rotate rotate = new();

    protected override void OnFrame()
    {
        if (mode == Mode.Linear) linear.Update(Object);
        else if (mode == Mode.Rotate) rotate.Update(Object);
    }

    /// <summary>How the object moves.</summary>
    public enum Mode
    {
        /// <summary>Along a velocity.</summary>
        Linear = 0,
        /// <summary>Spinning in place.</summary>
        Rotate = 1,
    }

    /// <summary>A velocity in world units a second, slowed by 1 ÷ (frame time × <see cref="friction"/> + 1) each frame when <see cref="friction"/> is not 0.</summary>
    [SettingsRecord]
    public sealed class Linear
    {
        public Vec3 velocity;
        public float friction;
        public bool enabled = true;

        /// <summary>One frame of the motion of <paramref name="obj"/>.</summary>
        public void Update(SceneObject obj)
        {
            if (!enabled) return;
            var dt = obj.World!.Clock.FrameTime;
            obj.Position += velocity * dt;
            if (friction != 0) velocity *= 1 / (dt * friction + 1);
        }
    }

    /// <summary>A spin in degrees a second about the object's own x, y and z axes.</summary>
    [SettingsRecord]
    public sealed class Rotate
    {
        public Vec3 rotation = new(0, 0, 100);
        public bool enabled = true;

        /// <summary>One frame of the spin of <paramref name="obj"/>.</summary>
        public void Update(SceneObject obj)
        {
            if (enabled) obj.LocalRotation = Rotations.TurnedAboutOwnAxes(obj.LocalRotation, rotation * obj.World!.Clock.FrameTime);
        }
    }
}

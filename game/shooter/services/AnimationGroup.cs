namespace Gemstride.Game.Shooter;

/// <summary>
/// Named flip-book animations for a behaviour to play on a sprite renderer: mines, launchers, spiders and tanks
/// derive from it and, every frame, loop one of their animations or play one once. A name that matches nothing
/// gives the stated fallback and shows nothing new.
/// </summary>
public class AnimationGroup : ScriptComponent
{
    public Animation?[] spriteGroup = [];

    /// <summary>The first animation with this name (exact), skipping empty entries; null if none.</summary>
    public Animation? Find(string name)
    {
        foreach (var animation in spriteGroup)
            if (animation != null && animation.name == name) return animation;
        return null;
    }

    /// <summary>The shown frame of the named animation, or −1.</summary>
    public float GetFrame(string name) => Find(name)?.GetFrame() ?? -1;

    /// <summary>A sprite of the named animation, or null.</summary>
    public SpriteFrame? GetSprite(string name, int frame) => Find(name)?.GetSprite(frame);

    /// <summary>Advances the named animation and shows it, wrapping round; the shown frame, or −1 when there is no such animation.</summary>
    public float Loop(string name, SpriteVisual spriteRenderer, float speed) => Find(name)?.Loop(spriteRenderer, speed) ?? -1;

    /// <summary>Advances the animation at <paramref name="index"/> of <see cref="spriteGroup"/> and shows it, wrapping round; the shown frame.</summary>
    public float Loop(int index, SpriteVisual spriteRenderer, float speed) => spriteGroup[index]!.Loop(spriteRenderer, speed);

    /// <summary>Advances the named animation and shows it once through: 1 while playing, 0 once over or when there is no such animation.</summary>
    public int Once(string name, SpriteVisual spriteRenderer, float speed) => Find(name)?.Once(spriteRenderer, speed) ?? 0;

    /// <summary>Moves the named animation to a frame (nothing when there is no such animation).</summary>
    public void SetFrame(string name, float frame) => Find(name)?.SetFrame(frame);

    /// <summary>
    /// One flip-book: its sprites played at <see cref="speed"/> frames a second. The play position is kept here, so
    /// renderers driven by the same record share it. A looping cycle is one frame shorter than the number of
    /// sprites, so the first and last sprites each show half as long; a book of one sprite always shows it, a book
    /// of none shows nothing.
    /// </summary>
    [SettingsRecord]
    public sealed class Animation
    {
        public string name = "";
        public SpriteFrame?[] sprites = [];
        public float speed = 1;
        float _frame;

        /// <summary>The shown frame: the play position wrapped to the cycle and rounded (halves to even); 0 for a book of fewer than two sprites.</summary>
        public float GetFrame() =>
            sprites.Length < 2 ? 0 : MathF.Round(MathHelpers.Mod(_frame, sprites.Length - 1), MidpointRounding.ToEven);

        /// <summary>The sprite at <paramref name="frame"/> (≥ 0) wrapped to the book; null for an empty book.</summary>
        public SpriteFrame? GetSprite(int frame) => sprites.Length == 0 ? null : sprites[frame % sprites.Length];

        /// <summary>Moves the play position to <paramref name="frame"/> (≥ 0) wrapped to the book.</summary>
        public void SetFrame(float frame) => _frame = sprites.Length == 0 ? 0 : frame % sprites.Length;

        /// <summary>Advances by speed × <paramref name="speed"/> × frame time (negative plays backwards) and shows the frame, wrapping round; returns it.</summary>
        public float Loop(SpriteVisual spriteRenderer, float speed)
        {
            _Advance(spriteRenderer, speed);
            var frame = GetFrame();
            spriteRenderer.frame = GetSprite((int)frame);
            return frame;
        }

        /// <summary>
        /// Advances as <see cref="Loop"/> and shows the frame while the position is inside the book: 1 while playing,
        /// 0 once past either end, where the renderer rests on the end it ran off (the last sprite, or the first
        /// when playing backwards). Replay with <see cref="SetFrame"/>.
        /// </summary>
        public int Once(SpriteVisual spriteRenderer, float speed)
        {
            _Advance(spriteRenderer, speed);
            var last = sprites.Length - 1;
            if (_frame < 0 || _frame > last)
            {
                spriteRenderer.frame = last < 0 ? null : sprites[_frame < 0 ? 0 : last];
                return 0;
            }
            spriteRenderer.frame = sprites[(int)MathF.Round(_frame, MidpointRounding.ToEven)];
            return 1;
        }

        void _Advance(SpriteVisual spriteRenderer, float speed) => _frame += this.speed * speed * spriteRenderer.World.Clock.FrameTime;
    }
}

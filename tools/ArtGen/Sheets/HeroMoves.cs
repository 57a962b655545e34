namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>The character's animations as poses: each clip's name, frame count and the pose of each frame.</summary>
public static class HeroMoves
{
    public static readonly (string Clip, int Count, Func<int, HeroPose> Pose)[] Clips =
    {
        ("idle", 4, i => new HeroPose(Bob: i is 1 or 2 ? 1 : 0, HandY: i is 1 or 2 ? 2 : 3, Blink: i == 3)),
        ("walk", 6, i => Stride(i, 6, reach: 2.5f, lift: 1.5f, lean: 0, gun: false)),
        ("run", 6, i => Stride(i, 6, reach: 3.5f, lift: 2.5f, lean: 1, gun: false)),
        ("jump", 2, i => new HeroPose(Bob: 0, FrontX: 2, FrontY: -2 - i, BackX: -2, BackY: -1, HandX: 2, HandY: -4 + i,
            BackHandX: -3, BackHandY: -2)),
        ("fall", 2, i => new HeroPose(FrontX: 1, FrontY: 0, BackX: -2, BackY: -1, HandX: 3, HandY: -3 - i,
            BackHandX: -3, BackHandY: -4 + i)),
        // The wall is on the character's back (left of the frame): the far hand drags along it.
        ("wallslide", 2, i => new HeroPose(Bob: i, FrontX: 1, FrontY: -1, BackX: -2, BackY: -i, HandX: 2, HandY: 1,
            BackHandX: -4, BackHandY: -3 + i, Lean: 1)),
        ("swim", 4, i => new HeroPose(Bob: i % 2, FrontX: 2 - i, FrontY: -1, BackX: -3 + i, BackY: -1,
            HandX: i < 2 ? 4 : 2, HandY: i < 2 ? -1 + i * 2 : 3 - i, BackHandX: i < 2 ? -3 : -4, BackHandY: i < 2 ? 1 : -1)),
        ("hit", 2, i => new HeroPose(Bob: 1, FrontX: 2, FrontY: -1, BackX: -2, HandX: 3, HandY: -3, BackHandX: -4,
            BackHandY: -2, Lean: -1, Hurt: true)),
        ("fire", 2, i => new HeroPose(HandX: 4 - i, HandY: 1, Gun: true, Lean: -i)),
        ("firewalk", 6, i => Stride(i, 6, reach: 2.5f, lift: 1.5f, lean: 0, gun: true)),
    };

    // A foot goes round an ellipse; the other foot is half a cycle behind. The body dips when both feet are down.
    static HeroPose Stride(int i, int count, float reach, float lift, int lean, bool gun)
    {
        var a = i * 2 * MathF.PI / count;
        float Fx(float t) => MathF.Round(MathF.Sin(t) * reach);
        float Fy(float t) => -MathF.Round(MathF.Max(0, MathF.Cos(t)) * lift);
        var bob = MathF.Abs(MathF.Sin(a)) > 0.8f ? 0 : 1;
        return new HeroPose(Bob: bob, FrontX: Fx(a), FrontY: Fy(a), BackX: Fx(a + MathF.PI), BackY: Fy(a + MathF.PI),
            HandX: gun ? 4 : -Fx(a) * 0.7f, HandY: gun ? 1 : 3, BackHandX: -Fx(a + MathF.PI) * 0.7f, BackHandY: 3,
            Gun: gun, Lean: lean);
    }
}

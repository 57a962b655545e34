namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// One posture of the character, facing right, in pixels of its 16 × 16 frame: how far the upper body sinks,
/// where each foot is against its standing place (x forward, y down), where each hand is against its shoulder.
/// </summary>
public sealed record HeroPose(int Bob = 0, float FrontX = 1, float FrontY = 0, float BackX = -1, float BackY = 0,
    float HandX = 1, float HandY = 3, float BackHandX = -1, float BackHandY = 3, bool Gun = false, int Lean = 0,
    bool Hurt = false, bool Blink = false);

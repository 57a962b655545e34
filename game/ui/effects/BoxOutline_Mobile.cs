namespace Gemstride.Game.Ui;

/// <summary>
/// An outline of shadow copies on a rectangular grid around the text, its outer ring at the effect distance:
/// (2 × half count + 1) columns by as many rows, less the centre.
/// </summary>
public sealed class BoxOutline_Mobile : ModifiedShadow_Mobile
{
    public const int maxHalfSampleCount = 20;

    public int m_halfSampleCountX = 1;
    public int m_halfSampleCountY = 1;

    // Authored counts pass the same clamps as the properties: they are clamped where they are read.
    public int halfSampleCountX
    {
        get => Math.Clamp(m_halfSampleCountX, 1, maxHalfSampleCount);
        set => m_halfSampleCountX = Math.Clamp(value, 1, maxHalfSampleCount);
    }

    public int halfSampleCountY
    {
        get => Math.Clamp(m_halfSampleCountY, 1, maxHalfSampleCount);
        set => m_halfSampleCountY = Math.Clamp(value, 1, maxHalfSampleCount);
    }

    public override void ModifyVertices(List<GlyphVertex> verts)
    {
        if (!IsActiveAndEnabled) return;
        var (hx, hy) = (halfSampleCountX, halfSampleCountY);
        var n = verts.Count;
        Reserve(verts, (2 * hx + 1) * n * (2 * hy + 1));
        var dx = effectDistance.X / hx;
        var dy = effectDistance.Y / hy;
        var start = 0;
        for (var x = -hx; x <= hx; x++)
            for (var y = -hy; y <= hy; y++)
            {
                if (x == 0 && y == 0) continue;
                CopyShifted(verts, start, start + n, dx * x, dy * y);
                start += n;
            }
    }
}

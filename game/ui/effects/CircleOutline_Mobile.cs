namespace Gemstride.Game.Ui;

/// <summary>
/// A round outline: shadow copies on concentric ellipses out to the effect distance, the first circle with
/// <see cref="firstSample"/> copies and each further one with <see cref="sampleIncrement"/> more, every other circle
/// turned by half a step so the copies interleave.
/// </summary>
public sealed class CircleOutline_Mobile : ModifiedShadow_Mobile
{
    public int m_circleCount = 2;
    public int m_firstSample = 4;
    public int m_sampleIncrement = 2;

    // Authored counts pass the same clamps as the properties: they are clamped where they are read.
    public int circleCount
    {
        get => Math.Max(m_circleCount, 1);
        set => m_circleCount = Math.Max(value, 1);
    }

    public int firstSample
    {
        get => Math.Max(m_firstSample, 2);
        set => m_firstSample = Math.Max(value, 2);
    }

    public int sampleIncrement
    {
        get => Math.Max(m_sampleIncrement, 1);
        set => m_sampleIncrement = Math.Max(value, 1);
    }

    public override void ModifyVertices(List<GlyphVertex> verts)
    {
        if (!IsActiveAndEnabled) return;
        var (c, f, k) = (circleCount, firstSample, sampleIncrement);
        var n = verts.Count;
        var total = ((c - 1) * k + 2 * f) * c / 2;
        Reserve(verts, n * (total + 1));
        var start = 0;
        for (var i = 1; i <= c; i++)
        {
            var samples = f + (i - 1) * k;
            var step = 2 * MathF.PI / samples;
            var angle = i % 2 == 1 ? step * 0.5f : 0f;
            var rx = effectDistance.X / c * i;
            var ry = effectDistance.Y / c * i;
            for (var s = 0; s < samples; s++)
            {
                CopyShifted(verts, start, start + n, rx * MathF.Cos(angle), ry * MathF.Sin(angle));
                start += n;
                angle += step;
            }
        }
    }
}

namespace Gemstride.Game.Ui;

/// <summary>An outline of eight shadow copies around the text, on the corners and sides of a 3 × 3 grid at the effect distance.</summary>
public sealed class Outline8_Mobile : ModifiedShadow_Mobile
{
    public override void ModifyVertices(List<GlyphVertex> verts)
    {
        if (!IsActiveAndEnabled) return;
        var n = verts.Count;
        Reserve(verts, n * 9);
        var start = 0;
        for (var x = -1; x <= 1; x++)
            for (var y = -1; y <= 1; y++)
            {
                if (x == 0 && y == 0) continue;
                CopyShifted(verts, start, start + n, effectDistance.X * x, effectDistance.Y * y);
                start += n;
            }
    }
}

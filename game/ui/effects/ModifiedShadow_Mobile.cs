namespace Gemstride.Game.Ui;

/// <summary>
/// The base of the outline effects: each time the text is laid out its glyph vertices go through a pooled list,
/// <see cref="ModifyVertices"/> rewrites that list, and the result becomes the text's glyphs.
/// </summary>
public class ModifiedShadow_Mobile : TextShadow
{
    public override void RewriteGlyphs(List<GlyphVertex> glyphs)
    {
        if (!IsActiveAndEnabled) return;
        var list = ListPool_Mobile<GlyphVertex>.Get();
        list.AddRange(glyphs);
        ModifyVertices(list);
        glyphs.Clear();
        glyphs.AddRange(list);
        ListPool_Mobile<GlyphVertex>.Release(list);
    }

    /// <summary>Rewrites the vertices (six per glyph); the base leaves them as they are.</summary>
    public virtual void ModifyVertices(List<GlyphVertex> verts)
    {
    }

    /// <summary>Makes room for <paramref name="needed"/> vertices at once, so the copies appended after grow the list no further.</summary>
    protected static void Reserve(List<GlyphVertex> verts, int needed)
    {
        if (verts.Capacity < needed) verts.Capacity = needed;
    }
}

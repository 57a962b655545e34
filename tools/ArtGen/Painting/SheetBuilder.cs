using System.Globalization;
using System.Text;

namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>
/// Collects the pictures of one sprite sheet and lays them out: left to right in rows no wider than the
/// sheet's width, each animation strip on a row of its own, or (for tilesets) on a fixed grid with no gaps.
/// </summary>
public sealed class SheetBuilder
{
    readonly List<SheetFrame> _frames = new();
    readonly int _maxWidth;
    readonly int _spacing;
    readonly int _gridColumns;
    int _cursorX, _cursorY, _rowHeight;

    SheetBuilder(string name, int maxWidth, int spacing, int gridColumns)
    {
        Name = name;
        _maxWidth = maxWidth;
        _spacing = spacing;
        _gridColumns = gridColumns;
        _cursorX = _cursorY = spacing;
    }

    /// <summary>A sheet packed in rows up to <paramref name="maxWidth"/> pixels wide, one pixel between pictures.</summary>
    public static SheetBuilder Packed(string name, int maxWidth = 320) => new(name, maxWidth, 1, 0);

    /// <summary>A grid of equal cells without gaps, numbered row by row from 0 (a Tiled tileset).</summary>
    public static SheetBuilder Grid(string name, int columns) => new(name, 0, 0, columns);

    /// <summary>The sheet's file name without extension.</summary>
    public string Name { get; }

    public IReadOnlyList<SheetFrame> Frames => _frames;

    /// <summary>Paints one picture of <paramref name="w"/> × <paramref name="h"/> pixels and places it.</summary>
    public void Add(string name, int w, int h, Action<Canvas> paint, float pivotX = 0.5f, float pivotY = 0.5f,
        Finish finish = Finish.ShadeAndOutline)
    {
        var picture = new Canvas(w, h);
        paint(picture);
        Apply(picture, finish);
        Place(new SheetFrame(name, picture, pivotX, pivotY));
    }

    /// <summary>An animation "clip_0" … "clip_(count-1)" on a row of its own; the painter gets the frame index.</summary>
    public void Strip(string clip, int count, int w, int h, Action<Canvas, int> paint, float pivotX = 0.5f,
        float pivotY = 0.5f, Finish finish = Finish.ShadeAndOutline)
    {
        NewRow();
        for (var i = 0; i < count; i++)
        {
            var frame = i;
            Add($"{clip}_{i}", w, h, c => paint(c, frame), pivotX, pivotY, finish);
        }
        NewRow();
    }

    public static void Apply(Canvas picture, Finish finish)
    {
        if (finish == Finish.ShadeAndOutline) picture.Shade();
        if (finish != Finish.None) picture.Outline();
    }

    void NewRow()
    {
        if (_gridColumns > 0 || _cursorX == _spacing) return;
        _cursorX = _spacing;
        _cursorY += _rowHeight + _spacing;
        _rowHeight = 0;
    }

    void Place(SheetFrame frame)
    {
        if (_frames.Any(f => f.Name == frame.Name)) throw new InvalidOperationException($"{Name}: the frame '{frame.Name}' is painted twice");
        if (_gridColumns > 0)
        {
            var cell = _frames.Count == 0 ? frame.Picture.Width : _frames[0].Picture.Width;
            if (frame.Picture.Width != cell || frame.Picture.Height != cell)
                throw new InvalidOperationException($"{Name}: the tile '{frame.Name}' is not {cell} × {cell}");
            frame.X = _frames.Count % _gridColumns * cell;
            frame.Y = _frames.Count / _gridColumns * cell;
        }
        else
        {
            if (_cursorX > _spacing && _cursorX + frame.Picture.Width + _spacing > _maxWidth)
            {
                _cursorX = _spacing;
                _cursorY += _rowHeight + _spacing;
                _rowHeight = 0;
            }
            frame.X = _cursorX;
            frame.Y = _cursorY;
            _cursorX += frame.Picture.Width + _spacing;
            _rowHeight = Math.Max(_rowHeight, frame.Picture.Height);
        }
        _frames.Add(frame);
    }

    /// <summary>The sheet's image with every picture in its place.</summary>
    public Canvas BuildImage()
    {
        if (_frames.Count == 0) throw new InvalidOperationException($"{Name}: a sheet without pictures");
        var width = _frames.Max(f => f.X + f.Picture.Width) + _spacing;
        var height = _frames.Max(f => f.Y + f.Picture.Height) + _spacing;
        var image = new Canvas(width, height);
        foreach (var f in _frames) image.Draw(f.Picture, f.X, f.Y);
        return image;
    }

    /// <summary>The frame description the engine reads beside the image.</summary>
    public string BuildJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"image\": \"").Append(Name).Append(".png\",\n  \"pixelsPerUnit\": 16,\n  \"frames\": [\n");
        for (var i = 0; i < _frames.Count; i++)
        {
            var f = _frames[i];
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{ \"name\": \"{f.Name}\", \"x\": {f.X}, \"y\": {f.Y}, \"w\": {f.Picture.Width}, \"h\": {f.Picture.Height}, \"pivotX\": {Number(f.PivotX)}, \"pivotY\": {Number(f.PivotY)} }}");
            sb.Append(i < _frames.Count - 1 ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    static string Number(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}

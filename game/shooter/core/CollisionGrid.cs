namespace Gemstride.Game.Shooter;

/// <summary>
/// The broad phase of a collision pass: the boxes of one group's members, taken once, filed in a uniform grid of
/// cells about one box in size. A query gives the members whose boxes a box overlaps, in list order, each once, so
/// the pass visits the overlapping pairs in the order of the plain nested loop. Its arrays grow to the largest pass
/// and are kept, so a steady pass allocates nothing.
/// </summary>
public sealed class CollisionGrid
{
    // Cells per side and in all; a larger spread of boxes gets larger cells.
    const int MaxCellsPerSide = 256;
    const int MaxCells = 16384;

    // The corners of each filed member's box (the box's Min and Max, taken once per pass).
    (Vec3 Min, Vec3 Max)[] _corners = [];
    (int X0, int Y0, int X1, int Y1)[] _spans = [];
    bool[] _filed = [];
    int[] _cellStart = [];
    int[] _cellItems = [];
    int[] _stamps = [];
    int[] _found = [];
    int _stamp;
    int _columns, _rows;
    float _left, _bottom, _cellSize;

    /// <summary>Files the first <paramref name="count"/> members of <paramref name="members"/> that can collide now, by their boxes.</summary>
    public void Build(ClassRegistry<CollisionData> members, int count)
    {
        _Grow(ref _corners, count);
        _Grow(ref _spans, count);
        _Grow(ref _filed, count);
        _Grow(ref _stamps, count);
        _Grow(ref _found, count);
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue, sizes = 0;
        var filed = 0;
        for (var i = 0; i < count; i++)
        {
            var member = members[i];
            _filed[i] = member != null && member.TakesPart();
            if (!_filed[i]) continue;
            var box = member!.GetBounds();
            var (min, max) = _corners[i] = (box.Min, box.Max);
            left = MathF.Min(left, min.X);
            bottom = MathF.Min(bottom, min.Y);
            right = MathF.Max(right, max.X);
            top = MathF.Max(top, max.Y);
            sizes += MathF.Max(max.X - min.X, max.Y - min.Y);
            filed++;
        }
        if (filed == 0)
        {
            _columns = _rows = 0;
            return;
        }
        var width = right - left;
        var height = top - bottom;
        var cell = MathF.Max(sizes / filed, MathF.Max(width, height) / MaxCellsPerSide);
        if (!(cell > 0) || !float.IsFinite(cell)) cell = 1;
        while ((int)(width / cell + 1) * (long)(int)(height / cell + 1) > MaxCells) cell *= 2;
        (_left, _bottom, _cellSize) = (left, bottom, cell);
        _columns = (int)(width / cell) + 1;
        _rows = (int)(height / cell) + 1;
        var cells = _columns * _rows;
        _Grow(ref _cellStart, cells + 1);
        Array.Clear(_cellStart, 0, cells + 1);

        // Counting sort: count the members of each cell, turn counts into starts, then file members in list order.
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            if (!_filed[i]) continue;
            var span = _spans[i] = _Span(_corners[i]);
            for (var y = span.Y0; y <= span.Y1; y++)
                for (var x = span.X0; x <= span.X1; x++)
                    _cellStart[y * _columns + x + 1]++;
            entries += (span.X1 - span.X0 + 1) * (span.Y1 - span.Y0 + 1);
        }
        for (var c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        _Grow(ref _cellItems, entries);
        for (var i = 0; i < count; i++)
        {
            if (!_filed[i]) continue;
            var span = _spans[i];
            for (var y = span.Y0; y <= span.Y1; y++)
                for (var x = span.X0; x <= span.X1; x++)
                    _cellItems[_cellStart[y * _columns + x]++] = i;
        }
        // Filing moved each start to the next cell's start: shift them back.
        for (var c = cells; c > 0; c--) _cellStart[c] = _cellStart[c - 1];
        _cellStart[0] = 0;
    }

    /// <summary>The filed members whose boxes overlap <paramref name="box"/>, ascending, each once (valid until the next query).</summary>
    public ReadOnlySpan<int> Query(AxisBox box)
    {
        if (_columns == 0) return ReadOnlySpan<int>.Empty;
        var min = box.Min;
        var max = box.Max;
        var x0 = (int)MathF.Floor((min.X - _left) / _cellSize);
        var y0 = (int)MathF.Floor((min.Y - _bottom) / _cellSize);
        var x1 = (int)MathF.Floor((max.X - _left) / _cellSize);
        var y1 = (int)MathF.Floor((max.Y - _bottom) / _cellSize);
        if (x1 < 0 || y1 < 0 || x0 >= _columns || y0 >= _rows) return ReadOnlySpan<int>.Empty;
        (x0, y0, x1, y1) = (Math.Max(x0, 0), Math.Max(y0, 0), Math.Min(x1, _columns - 1), Math.Min(y1, _rows - 1));
        // A member filed in several cells is met once: the stamps tell, when the box touches more than one cell.
        var several = x0 != x1 || y0 != y1;
        if (several && ++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
        var found = 0;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var cell = y * _columns + x;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var member = _cellItems[k];
                    if (several)
                    {
                        if (_stamps[member] == _stamp) continue;
                        _stamps[member] = _stamp;
                    }
                    // AxisBox.Overlaps, on the corners taken once.
                    var (otherMin, otherMax) = _corners[member];
                    if (min.X <= otherMax.X && otherMin.X <= max.X && min.Y <= otherMax.Y && otherMin.Y <= max.Y && min.Z <= otherMax.Z && otherMin.Z <= max.Z)
                        _found[found++] = member;
                }
            }
        // One cell is already in list order; members gathered from several are put back in it.
        if (found > 1 && several) Array.Sort(_found, 0, found);
        return new ReadOnlySpan<int>(_found, 0, found);
    }

    (int, int, int, int) _Span((Vec3 Min, Vec3 Max) corners)
    {
        var (min, max) = corners;
        return (Math.Clamp((int)((min.X - _left) / _cellSize), 0, _columns - 1), Math.Clamp((int)((min.Y - _bottom) / _cellSize), 0, _rows - 1),
                Math.Clamp((int)((max.X - _left) / _cellSize), 0, _columns - 1), Math.Clamp((int)((max.Y - _bottom) / _cellSize), 0, _rows - 1));
    }

    static void _Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }
}

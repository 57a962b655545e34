namespace Gemstride.Engine;

/// <summary>
/// What the devices said at the start of one frame: held keys, the game pad, pointers and the window size, and
/// the presses that came and went since the last frame (a key tapped or a click shorter than a frame is not seen as
/// held, so its press travels as an event). A recorded run is a list of these with their frame times.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Most pointers tracked at once.</summary>
    public const int MaxPointers = 4;

    /// <summary>Number of game-pad axes.</summary>
    public const int PadAxisCount = 6;

    ulong _keysLow, _keysHigh;
    ulong _tappedLow, _tappedHigh;

    /// <summary>Held game-pad buttons, one bit per <see cref="PadButton"/>.</summary>
    public uint PadButtons { get; set; }

    /// <summary>Game-pad axis values by <see cref="PadAxis"/>.</summary>
    public float[] PadAxes { get; } = new float[PadAxisCount];

    /// <summary>Pointers; the first <see cref="PointerCount"/> are valid.</summary>
    public Pointer[] Pointers { get; } = new Pointer[MaxPointers];

    /// <summary>How many pointers are present.</summary>
    public int PointerCount { get; set; }

    /// <summary>Presses of the primary pointer since the last frame (0 when only its held state is known).</summary>
    public int PointerPresses { get; set; }

    /// <summary>Releases of the primary pointer since the last frame (0 when only its held state is known).</summary>
    public int PointerReleases { get; set; }

    /// <summary>Window (render area) width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Window (render area) height in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>True if the key is held.</summary>
    public bool IsHeld(Key key)
    {
        var bit = (int)key;
        return bit < 64 ? (_keysLow & (1UL << bit)) != 0 : (_keysHigh & (1UL << (bit - 64))) != 0;
    }

    /// <summary>Marks a key held or released.</summary>
    public void SetKey(Key key, bool held)
    {
        var bit = (int)key;
        if (bit < 64) _keysLow = held ? _keysLow | (1UL << bit) : _keysLow & ~(1UL << bit);
        else _keysHigh = held ? _keysHigh | (1UL << (bit - 64)) : _keysHigh & ~(1UL << (bit - 64));
    }

    /// <summary>True if the key was pressed since the last frame, even if it was released again before it.</summary>
    public bool WasTapped(Key key)
    {
        var bit = (int)key;
        return bit < 64 ? (_tappedLow & (1UL << bit)) != 0 : (_tappedHigh & (1UL << (bit - 64))) != 0;
    }

    /// <summary>Notes (or forgets) a press of the key since the last frame.</summary>
    public void SetTapped(Key key, bool tapped = true)
    {
        var bit = (int)key;
        if (bit < 64) _tappedLow = tapped ? _tappedLow | (1UL << bit) : _tappedLow & ~(1UL << bit);
        else _tappedHigh = tapped ? _tappedHigh | (1UL << (bit - 64)) : _tappedHigh & ~(1UL << (bit - 64));
    }

    /// <summary>Forgets the presses and releases since the last frame (the held state stays).</summary>
    public void ClearEvents()
    {
        _tappedLow = _tappedHigh = 0;
        PointerPresses = PointerReleases = 0;
    }

    /// <summary>True if the pad button is held.</summary>
    public bool IsHeld(PadButton button) => (PadButtons & (1u << (int)button)) != 0;

    /// <summary>Marks a pad button held or released.</summary>
    public void SetButton(PadButton button, bool held) =>
        PadButtons = held ? PadButtons | (1u << (int)button) : PadButtons & ~(1u << (int)button);

    /// <summary>A pad axis value.</summary>
    public float Axis(PadAxis axis) => PadAxes[(int)axis];

    /// <summary>Sets a pad axis value.</summary>
    public void SetAxis(PadAxis axis, float value) => PadAxes[(int)axis] = value;

    /// <summary>Adds a pointer (ignored past <see cref="MaxPointers"/>).</summary>
    public void AddPointer(Vec2 position, bool down)
    {
        if (PointerCount < MaxPointers) Pointers[PointerCount++] = new Pointer(position, down);
    }

    /// <summary>Releases every key, button, axis and pointer (the window size stays).</summary>
    public void Clear()
    {
        _keysLow = _keysHigh = 0;
        ClearEvents();
        PadButtons = 0;
        Array.Clear(PadAxes);
        PointerCount = 0;
    }

    /// <summary>Copies another frame into this one.</summary>
    public void CopyFrom(InputFrame other)
    {
        _keysLow = other._keysLow;
        _keysHigh = other._keysHigh;
        _tappedLow = other._tappedLow;
        _tappedHigh = other._tappedHigh;
        PointerPresses = other.PointerPresses;
        PointerReleases = other.PointerReleases;
        PadButtons = other.PadButtons;
        Array.Copy(other.PadAxes, PadAxes, PadAxisCount);
        Array.Copy(other.Pointers, Pointers, MaxPointers);
        PointerCount = other.PointerCount;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }

    /// <summary>Writes the frame in the binary form of recorded runs.</summary>
    public void Write(BinaryWriter writer)
    {
        writer.Write(_keysLow);
        writer.Write(_keysHigh);
        writer.Write(PadButtons);
        foreach (var a in PadAxes) writer.Write(a);
        writer.Write((byte)PointerCount);
        for (var i = 0; i < PointerCount; i++)
        {
            writer.Write(Pointers[i].Position.X);
            writer.Write(Pointers[i].Position.Y);
            writer.Write(Pointers[i].Down);
        }
        writer.Write(ScreenWidth);
        writer.Write(ScreenHeight);
        writer.Write(_tappedLow);
        writer.Write(_tappedHigh);
        writer.Write((byte)Math.Min(PointerPresses, byte.MaxValue));
        writer.Write((byte)Math.Min(PointerReleases, byte.MaxValue));
    }

    /// <summary>Reads a frame written by <see cref="Write"/>.</summary>
    public void Read(BinaryReader reader)
    {
        _keysLow = reader.ReadUInt64();
        _keysHigh = reader.ReadUInt64();
        PadButtons = reader.ReadUInt32();
        for (var i = 0; i < PadAxisCount; i++) PadAxes[i] = reader.ReadSingle();
        PointerCount = Math.Min((int)reader.ReadByte(), MaxPointers);
        for (var i = 0; i < PointerCount; i++)
            Pointers[i] = new Pointer(new Vec2(reader.ReadSingle(), reader.ReadSingle()), reader.ReadBoolean());
        ScreenWidth = reader.ReadInt32();
        ScreenHeight = reader.ReadInt32();
        _tappedLow = reader.ReadUInt64();
        _tappedHigh = reader.ReadUInt64();
        PointerPresses = reader.ReadByte();
        PointerReleases = reader.ReadByte();
    }
}

using System.Numerics;
using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// Turns the engine's draw list into draw calls. The world (sprites, tiles, particles, world texts) is drawn into a
/// picture at the art's own resolution (<see cref="Letterbox.PictureWidth"/> × <see cref="Letterbox.PictureHeight"/>),
/// which is scaled up once by a whole factor with point filtering into the window, with bars around it; the overlay,
/// the UI, the on-screen controls and the debug view are then drawn over it at the window's resolution, so text stays
/// sharp. The list decides what is drawn and in what order; this only draws each item.
/// </summary>
public sealed class RaylibPresenter : IPresenter, IDisposable
{
    // The sprite's pixels tinted by the vertex colour, then washed towards the material's flash colour.
    const string FlashFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 flash;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(mix(texel.rgb * fragColor.rgb, flash.rgb, flash.a), fragColor.a * texel.a);
        }
        """;

    readonly TextureCache _textures;
    readonly TileChunks _tiles;
    readonly GlyphPainter _glyphs = new();
    readonly Shader _flash;
    readonly int _flashLocation;
    // Reused every frame, so that drawing allocates nothing once they have grown.
    readonly List<GlyphVertex> _glyphBuffer = new();
    readonly List<Vec2> _points = new();
    readonly List<IDebugShape> _debugShapes = new();
    readonly List<PhysicsBody> _bodies = new();
    readonly List<IDebugReadout> _readouts = new();
    readonly RenderTexture2D _world;
    // The whole picture (world and UI) of the last frame, kept only when screenshots are asked for.
    RenderTexture2D _kept;
    Letterbox _box;
    Vec2 _screen;
    // Pixels of the world's picture to each pixel of the engine's screen: sprites and tiles snap to whole art pixels.
    float _artPixels = 1;
    SpriteBlend _blend;
    Vector4? _flashShown;

    /// <summary>Creates the presenter (the window must be open).</summary>
    public RaylibPresenter(GameConsole console)
    {
        _textures = new TextureCache(console);
        _tiles = new TileChunks(_textures);
        _flash = Raylib.LoadShaderFromMemory(null, FlashFragmentShader);
        _flashLocation = Raylib.GetShaderLocation(_flash, "flash");
        _world = Raylib.LoadRenderTexture(Letterbox.PictureWidth, Letterbox.PictureHeight);
        Raylib.SetTextureFilter(_world.Texture, TextureFilter.Point);
    }

    /// <summary>Whether the debug view (frame figures, collider outlines) is drawn.</summary>
    public bool ShowDebug { get; set; }

    /// <summary>Frame times for the debug view, or null.</summary>
    public FrameTimes? Times { get; set; }

    /// <summary>Whether each frame's whole picture is kept for <see cref="SavePicture"/> (default false: drawn straight into the window).</summary>
    public bool KeepsPicture { get; set; }

    /// <inheritdoc/>
    public void Present(World world, DrawList list)
    {
        _box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The engine lays out the world and the UI in its own screen's pixels (the window's picture area, or the size
        // a replay was recorded at); both passes map those pixels onto their target.
        _screen = world.ScreenHeight > 0 ? new Vec2(world.ScreenWidth, world.ScreenHeight) : new Vec2(_box.Width, _box.Height);
        var camera = list.Camera;
        _tiles.Prepare(world, list); // chunks paint in their own texture mode, so before the picture's

        Raylib.BeginTextureMode(_world);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground((camera?.background ?? ColorRgba.Black).ToRaylib());
        _artPixels = Letterbox.PictureHeight / _screen.Y;
        Raylib.BeginMode2D(new Camera2D { Zoom = _artPixels });
        foreach (ref readonly var item in list.Items)
            if (IsWorld(item.Kind)) Draw(world, camera, item);
        UseMaterial(SpriteMaterial.Default);
        Raylib.EndMode2D();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var at = new Vec2(_box.X, _box.Y);
        if (KeepsPicture)
        {
            KeepPictureOfSize(_box.Width, _box.Height);
            Raylib.BeginTextureMode(_kept);
            Raylib.ClearBackground(Color.Black);
            at = Vec2.Zero;
        }
        ShowTexture(_world.Texture, at, _box.Width, _box.Height);
        Raylib.BeginMode2D(new Camera2D { Offset = at, Zoom = _box.Height / _screen.Y });
        foreach (ref readonly var item in list.Items)
            if (!IsWorld(item.Kind)) Draw(world, camera, item);
        if (ShowDebug) DrawDebug(world, camera);
        Raylib.EndMode2D();
        if (KeepsPicture)
        {
            Raylib.EndTextureMode();
            ShowTexture(_kept.Texture, new Vec2(_box.X, _box.Y), _box.Width, _box.Height);
        }
        Raylib.EndDrawing();
    }

    // What is drawn into the picture at the art's resolution. World texts are drawn over it at the window's
    // resolution instead, in their order among the world's texts: at the art's few pixels their glyphs would not read.
    static bool IsWorld(DrawItemKind kind) =>
        kind is DrawItemKind.Sprite or DrawItemKind.TileLayer or DrawItemKind.Particles;

    // A render texture (stored upside down) shown as the opaque picture it is: translucent draws left its alpha below 1.
    static void ShowTexture(Texture2D texture, Vec2 at, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(at.X, at.Y, width, height), Vec2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void KeepPictureOfSize(int width, int height)
    {
        if (_kept.Id != 0 && _kept.Texture.Width == width && _kept.Texture.Height == height) return;
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        _kept = Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>Saves the last drawn picture (without the bars) as a PNG; false if it could not be written or none was kept (<see cref="KeepsPicture"/>).</summary>
    public bool SavePicture(string path)
    {
        if (_kept.Id == 0) return false;
        var image = Raylib.LoadImageFromTexture(_kept.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    void Draw(World world, ViewCamera? camera, in DrawItem item)
    {
        UseMaterial(item.Material);
        switch (item.Kind)
        {
            case DrawItemKind.Sprite: DrawSprite(world, camera!, (SpriteVisual)item.Source!); break;
            case DrawItemKind.TileLayer: _tiles.Draw(camera!, (TileLayerVisual)item.Source!, _artPixels); break;
            case DrawItemKind.Particles: DrawParticles(world, camera!, (ParticleEffect)item.Source!); break;
            case DrawItemKind.WorldText: DrawWorldText(camera!, (WorldText)item.Source!); break;
            case DrawItemKind.Overlay: DrawOverlay(world, (ScreenOverlay)item.Source!); break;
            case DrawItemKind.UiPicture: DrawPicture(world, (UiPicture)item.Source!); break;
            case DrawItemKind.UiLabel: DrawLabel((UiLabel)item.Source!, item.Scale); break;
            case DrawItemKind.OnScreenControls: DrawControls(item.Controls!, world.Input.OnScreen.Layout); break;
        }
    }

    // Blend and flash change only between items that differ, as each change ends the batch drawn so far.
    void UseMaterial(SpriteMaterial material)
    {
        if (material.Blend != _blend)
        {
            Raylib.EndBlendMode();
            if (material.Blend != SpriteBlend.Alpha)
                Raylib.BeginBlendMode(material.Blend == SpriteBlend.Additive ? BlendMode.Additive : BlendMode.Multiplied);
            _blend = material.Blend;
        }
        Vector4? flash = material.Flashes
            ? new Vector4(material.FlashColor.R, material.FlashColor.G, material.FlashColor.B, Math.Clamp(material.FlashAmount, 0, 1))
            : null;
        if (flash == _flashShown) return;
        if (flash is { } wash)
        {
            if (_flashShown == null) Raylib.BeginShaderMode(_flash);
            else Rlgl.DrawRenderBatchActive();
            Raylib.SetShaderValue(_flash, _flashLocation, wash, ShaderUniformDataType.Vec4);
        }
        else Raylib.EndShaderMode();
        _flashShown = flash;
    }

    void DrawSprite(World world, ViewCamera camera, SpriteVisual sprite)
    {
        var frame = sprite.frame!;
        var obj = sprite.Object;
        var scale = obj.LossyScale;
        var mirrored = scale.X < 0 != sprite.flipX;
        var upsideDown = scale.Y < 0;
        var source = TextureCache.SourceOf(frame);
        if (mirrored) source.Width = -source.Width;
        if (upsideDown) source.Height = -source.Height;

        var size = frame.WorldSize * new Vec2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * camera.PixelsPerUnit;
        var pivot = new Vec2(mirrored ? 1 - frame.Pivot.X : frame.Pivot.X, upsideDown ? frame.Pivot.Y : 1 - frame.Pivot.Y) * size;
        var at = camera.WorldToScreen(obj.Position2D);
        var tint = sprite.color.ToRaylib();
        var texture = _textures.For(frame, world.Assets?.Content);
        var angle = obj.Angle;
        if (MathF.Abs(angle) < 0.01f)
        {
            // Unturned sprites snap their edges to whole art pixels, so neighbouring tiles meet without seams.
            var min = at - pivot;
            var x0 = ToArtPixel(min.X); var y0 = ToArtPixel(min.Y);
            var x1 = ToArtPixel(min.X + size.X); var y1 = ToArtPixel(min.Y + size.Y);
            Raylib.DrawTexturePro(texture, source, new Rectangle(x0, y0, x1 - x0, y1 - y0), Vec2.Zero, 0, tint);
        }
        else
        {
            Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size.X, size.Y), pivot, -angle, tint);
        }
    }

    float ToArtPixel(float screen) => MathF.Round(screen * _artPixels) / _artPixels;

    // Each particle is the effect's frame centred on it, as wide as its size, turned and tinted.
    void DrawParticles(World world, ViewCamera camera, ParticleEffect effect)
    {
        var frame = effect.DrawFrame;
        var texture = _textures.For(frame, world.Assets?.Content);
        var source = TextureCache.SourceOf(frame);
        var aspect = frame.Height / (float)frame.Width;
        var ppu = camera.PixelsPerUnit;
        foreach (ref readonly var p in effect.Particles)
        {
            var size = new Vec2(p.Size, p.Size * aspect) * ppu;
            var at = camera.WorldToScreen(p.Position);
            Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size.X, size.Y), size / 2, -p.Rotation, p.Color.ToRaylib());
        }
    }

    void DrawWorldText(ViewCamera camera, WorldText text)
    {
        _glyphBuffer.Clear();
        text.BuildGlyphs(_glyphBuffer);
        _glyphs.Draw(_glyphBuffer, camera.WorldToScreen(text.Object.Position2D), camera.PixelsPerUnit, (text.style & TextStyle.Bold) != 0);
    }

    // ---- overlays, UI, on-screen controls --------------------------------------------------------

    void DrawOverlay(World world, ScreenOverlay overlay)
    {
        var texture = _textures.For(overlay.frame, world.Assets?.Content);
        Raylib.DrawTexturePro(texture, TextureCache.SourceOf(overlay.frame),
            new Rectangle(0, 0, _screen.X, _screen.Y), Vec2.Zero, 0, overlay.color.ToRaylib());
    }

    void DrawLabel(UiLabel label, float scale) =>
        _glyphs.Draw(label.BuildVertices(), Vec2.Zero, scale, (label.style & TextStyle.Bold) != 0);

    void DrawPicture(World world, UiPicture picture)
    {
        var rect = picture.Object.GetComponent<UiBox>()!.ScreenRect;
        var tint = picture.DrawColor;
        if (picture.Object.GetComponent<UiButton>() is { Enabled: true } button) tint = tint.Times(button.LookColor);
        _points.Clear();
        picture.AppendFilledTriangles(_points);
        var texture = _textures.For(picture.frame, world.Assets?.Content);
        var source = TextureCache.SourceOf(picture.frame);
        var c = tint.ToRaylib();
        // A texture change inside a begun mode opens a batch entry that forgets the mode (it would draw these
        // triangles as quads), so the texture is changed first and the mode begun on it.
        Rlgl.SetTexture(texture.Id);
        for (var i = 0; i + 3 <= _points.Count; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            // After Begin: beginning a new mode resets the batch's texture to the plain white one.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (var k = 0; k < 3; k++)
            {
                var f = _points[i + k];
                Rlgl.TexCoord2f((source.X + f.X * source.Width) / texture.Width, (source.Y + f.Y * source.Height) / texture.Height);
                var at = rect.PointAt(f);
                Rlgl.Vertex2f(at.X, at.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        // Triangles of several pictures in a row, followed by text in quads, break the batch's vertex alignment
        // (stray triangles to the corner): each picture goes out on its own.
        Rlgl.DrawRenderBatchActive();
    }

    // The layout the controls were fed with this frame, so the held buttons match their places.
    void DrawControls(OnScreenControls controls, OnScreenLayout layout)
    {
        var scale = UiLayer.ScaleFor(_screen.Y);
        if (layout.Joystick is { } stick)
        {
            Raylib.DrawCircleV(stick.Center * scale, stick.Radius * scale, new Color(255, 255, 255, 50));
            Raylib.DrawCircleLinesV(stick.Center * scale, stick.Radius * scale, new Color(255, 255, 255, 140));
            Raylib.DrawCircleV((stick.Center + controls.KnobOffset) * scale, stick.Radius * 0.45f * scale, new Color(255, 255, 255, 150));
        }
        _glyphBuffer.Clear();
        for (var i = 0; i < layout.Buttons.Count; i++)
        {
            var b = layout.Buttons[i];
            Raylib.DrawCircleV(b.Center * scale, b.Radius * scale, new Color(255, 255, 255, controls.IsHeld(i) ? 140 : 60));
            Raylib.DrawCircleLinesV(b.Center * scale, b.Radius * scale, new Color(255, 255, 255, 160));
            var labelSize = MathF.Min(16f, b.Radius * 1.6f / (b.Name.Length * GlyphFont.AdvancePerSize));
            GlyphFont.Append(_glyphBuffer, b.Name, labelSize, new UiRect(b.Center, Vec2.Zero), TextAnchor.MiddleCenter, ColorRgba.White);
        }
        _glyphs.Draw(_glyphBuffer, Vec2.Zero, scale);
    }

    // ---- debug -----------------------------------------------------------------------------------

    void DrawDebug(World world, ViewCamera? camera)
    {
        world.FindAll(_debugShapes);
        _debugShapes.RemoveAll(static s => s is Component { Enabled: false });
        if (camera != null)
        {
            foreach (var shape in _debugShapes)
            {
                _points.Clear();
                shape.AppendOutline(_points);
                for (var i = 0; i < _points.Count; i++)
                    Raylib.DrawLineV(camera.WorldToScreen(_points[i]), camera.WorldToScreen(_points[(i + 1) % _points.Count]), Color.Lime);
            }
            // Paths (a platform's waypoints) are open lines, with a dot on each point.
            foreach (var path in world.FindAll<IDebugPath>())
            {
                _points.Clear();
                path.AppendPath(_points);
                for (var i = 0; i < _points.Count; i++)
                {
                    var at = camera.WorldToScreen(_points[i]);
                    if (_points.Count > 1) Raylib.DrawCircleV(at, 3, Color.Yellow);
                    if (i + 1 < _points.Count) Raylib.DrawLineV(at, camera.WorldToScreen(_points[i + 1]), Color.Yellow);
                }
            }
        }
        world.FindAll(_bodies);
        // The rate and the frames' own work over the same last second, in one unit: "60 fps (16.7 ms a frame), work
        // 4.2 ms" reads as 4.2 of the 16.7 ms.
        var (rate, cost) = Times?.LastSecond ?? (0, 0);
        var line = $"{rate:0} fps ({(rate > 0 ? 1000 / rate : 0):0.0} ms a frame), work {cost:0.0} ms   "
            + $"objects {world.ObjectCount}  bodies {_bodies.Count}  colliders {_debugShapes.Count}";
        // Components with figures of their own (the pools' counts) add a line each under the frame figures.
        world.FindAll(_readouts);
        var lines = 1 + _readouts.Count;
        var graphTop = 4 + 20 * lines;
        Raylib.DrawRectangle(0, 0, (int)_screen.X, graphTop + GraphHeight + 6, new Color(0, 0, 0, 170));
        _glyphBuffer.Clear();
        for (var i = 0; i < lines; i++)
            GlyphFont.Append(_glyphBuffer, i == 0 ? line : _readouts[i - 1].DebugLine, 16, new UiRect(new Vec2(6, 4 + 20 * i), Vec2.Zero),
                TextAnchor.UpperLeft, new ColorRgba(0.6f, 1f, 0.6f));
        _glyphs.Draw(_glyphBuffer, Vec2.Zero, 1);
        if (Times != null) DrawFrameGraph(Times, new Vec2(6, graphTop));
    }

    const int GraphHeight = 60;
    const double GraphMilliseconds = 2000.0 / 60; // the graph's top: two frames at 60 a second

    // The last seconds' frame costs as bars, oldest on the left, with a line at one frame at 60 a second; a frame
    // that took longer than that is drawn in orange.
    void DrawFrameGraph(FrameTimes times, Vec2 at)
    {
        var budget = (float)(GraphHeight * (1000.0 / 60) / GraphMilliseconds);
        Raylib.DrawRectangleLinesEx(new Rectangle(at.X, at.Y, 2 * FrameTimes.HistoryLength, GraphHeight), 1, new Color(255, 255, 255, 60));
        for (var i = 0; i < times.HistoryCount; i++)
        {
            var cost = times.CostAt(i);
            var height = (float)Math.Min(GraphHeight, GraphHeight * cost / GraphMilliseconds);
            var colour = cost > 1000.0 / 60 ? new Color(255, 150, 40, 230) : new Color(120, 230, 120, 230);
            Raylib.DrawRectangleRec(new Rectangle(at.X + 2 * i, at.Y + GraphHeight - height, 2, height), colour);
        }
        Raylib.DrawLineV(new Vec2(at.X, at.Y + GraphHeight - budget), new Vec2(at.X + 2 * FrameTimes.HistoryLength, at.Y + GraphHeight - budget), new Color(255, 255, 255, 140));
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_world);
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        Raylib.UnloadShader(_flash);
        _tiles.Dispose();
        _textures.Dispose();
    }
}

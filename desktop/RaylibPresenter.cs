using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// Draws the world into the 16:9 picture and the picture into the window with bars: the world through the main
/// camera (tile layers, sprites, particle effects and world texts by sorting order, then depth, then creation
/// order; only what the camera sees),
/// the screen overlays, the UI layers, the on-screen controls and, when asked, the debug view.
/// </summary>
public sealed class RaylibPresenter : IPresenter, IDisposable
{
    // Every opaque pixel in the vertex colour: the ghost material of hit flashes.
    const string GhostFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor.rgb, fragColor.a * texture(texture0, fragTexCoord).a); }
        """;

    readonly TextureCache _textures;
    readonly TileChunks _tiles;
    readonly GlyphPainter _glyphs = new();
    readonly Shader _ghost;
    readonly OnScreenControls _controls;
    readonly List<WorldDrawable> _drawables = new();
    // Reused every frame, so that gathering what to draw allocates nothing once they have grown.
    readonly List<TileLayerVisual> _tileLayers = new();
    readonly List<SpriteVisual> _sprites = new();
    readonly List<ParticleEffect> _effects = new();
    readonly List<WorldText> _texts = new();
    readonly List<GlyphVertex> _glyphBuffer = new();
    readonly List<Vec2> _points = new();
    RenderTexture2D _picture;
    Letterbox _box;

    /// <summary>Creates the presenter (the window must be open).</summary>
    public RaylibPresenter(GameConsole console, OnScreenControls controls)
    {
        _textures = new TextureCache(console);
        _tiles = new TileChunks(_textures);
        _ghost = Raylib.LoadShaderFromMemory(null, GhostFragmentShader);
        _controls = controls;
    }

    /// <summary>Whether the debug view (frame figures, collider outlines) is drawn.</summary>
    public bool ShowDebug { get; set; }

    /// <summary>Frame times for the debug view, or null.</summary>
    public FrameTimes? Times { get; set; }

    /// <inheritdoc/>
    public void Present(World world)
    {
        EnsurePicture();
        var camera = ViewCamera.Main(world);
        if (camera != null) _tiles.Prepare(world, camera); // chunks paint in their own texture mode, so before the picture's
        Raylib.BeginTextureMode(_picture);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground((camera?.background ?? ColorRgba.Black).ToRaylib());
        if (camera != null) DrawWorld(world, camera);
        DrawOverlays(world);
        DrawUi(world);
        if (_controls.Visible) DrawControls(world.Input.OnScreen.Layout);
        if (ShowDebug) DrawDebug(world, camera);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var texture = _picture.Texture;
        // Translucent draws leave the picture's alpha below 1; it is shown as the opaque picture it is.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(_box.X, _box.Y, _box.Width, _box.Height), Vec2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    /// <summary>Saves the last drawn picture (without the bars) as a PNG; false if it could not be written.</summary>
    public bool SavePicture(string path)
    {
        var image = Raylib.LoadImageFromTexture(_picture.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    void EnsurePicture()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_picture.Id != 0 && box.Width == _box.Width && box.Height == _box.Height) { _box = box; return; }
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = Raylib.LoadRenderTexture(box.Width, box.Height);
        Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Point);
        _box = box;
    }

    // ---- the world -----------------------------------------------------------------------------

    readonly record struct WorldDrawable(int Order, float Depth, int ObjectId, int Index, Component Item);

    void DrawWorld(World world, ViewCamera camera)
    {
        _drawables.Clear();
        world.FindAll(_tileLayers);
        foreach (var layer in _tileLayers)
            if (layer.Enabled) Add(layer.sortingOrder, layer);
        world.FindAll(_sprites);
        foreach (var sprite in _sprites)
            if (sprite.frame != null && camera.IsInView(sprite.WorldBounds)) Add(sprite.sortingOrder, sprite);
        world.FindAll(_effects);
        foreach (var effect in _effects)
            if (effect.Enabled && effect.LiveCount > 0) Add(effect.sortingOrder, effect);
        world.FindAll(_texts);
        foreach (var text in _texts)
            if (text.text.Length > 0) Add(text.sortingOrder, text);
        // Larger z is farther from the camera, so it draws first.
        _drawables.Sort(static (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth)
            : a.ObjectId != b.ObjectId ? a.ObjectId.CompareTo(b.ObjectId)
            : a.Index.CompareTo(b.Index));

        var ghostOn = false;
        foreach (var d in _drawables)
        {
            var wantGhost = d.Item is SpriteVisual { material: SpriteMaterial.Ghost };
            if (wantGhost != ghostOn)
            {
                if (wantGhost) Raylib.BeginShaderMode(_ghost); else Raylib.EndShaderMode();
                ghostOn = wantGhost;
            }
            switch (d.Item)
            {
                case SpriteVisual sprite: DrawSprite(world, camera, sprite); break;
                case TileLayerVisual layer: _tiles.Draw(camera, layer); break;
                case ParticleEffect effect: DrawParticles(world, camera, effect); break;
                default: DrawWorldText(camera, (WorldText)d.Item); break;
            }
        }
        if (ghostOn) Raylib.EndShaderMode();

        void Add(int order, Component item) =>
            _drawables.Add(new WorldDrawable(order, item.Object.Position.Z, item.Object.Id, _drawables.Count, item));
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
        var tint = (sprite.material == SpriteMaterial.Ghost ? sprite.ghostColor : sprite.color).ToRaylib();
        var texture = _textures.For(frame, world.Assets?.Content);
        var angle = obj.Angle;
        if (MathF.Abs(angle) < 0.01f)
        {
            // Unturned sprites snap their edges to whole pixels, so neighbouring tiles meet without seams.
            var min = at - pivot;
            var x0 = MathF.Round(min.X); var y0 = MathF.Round(min.Y);
            var x1 = MathF.Round(min.X + size.X); var y1 = MathF.Round(min.Y + size.Y);
            Raylib.DrawTexturePro(texture, source, new Rectangle(x0, y0, x1 - x0, y1 - y0), Vec2.Zero, 0, tint);
        }
        else
        {
            Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size.X, size.Y), pivot, -angle, tint);
        }
    }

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
        var origin = camera.WorldToScreen(text.Object.Position2D);
        var ppu = camera.PixelsPerUnit;
        _glyphs.Draw(_glyphBuffer, p => origin + p * ppu, (text.style & TextStyle.Bold) != 0);
    }

    // ---- overlays, UI, on-screen controls --------------------------------------------------------

    void DrawOverlays(World world)
    {
        var overlays = world.FindAll<ScreenOverlay>().Where(o => o.Enabled).OrderBy(o => o.depth);
        foreach (var overlay in overlays)
        {
            var texture = _textures.For(overlay.frame, world.Assets?.Content);
            Raylib.DrawTexturePro(texture, TextureCache.SourceOf(overlay.frame),
                new Rectangle(0, 0, _picture.Texture.Width, _picture.Texture.Height), Vec2.Zero, 0, overlay.color.ToRaylib());
        }
    }

    void DrawUi(World world)
    {
        foreach (var layer in world.FindAll<UiLayer>().Where(l => l.Enabled).OrderBy(l => l.sortingOrder))
            DrawUiTree(world, layer.Object, layer.Scale);
    }

    // Parents draw before their children; on one object the picture before the text.
    void DrawUiTree(World world, SceneObject obj, float scale)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<UiBox>() is { } box)
        {
            if (obj.GetComponent<UiPicture>() is { Enabled: true } picture) DrawPicture(world, picture, box.ScreenRect);
            if (obj.GetComponent<UiLabel>() is { Enabled: true } label)
            {
                var vertices = label.BuildVertices();
                _glyphs.Draw(vertices, p => p * scale, (label.style & TextStyle.Bold) != 0);
            }
        }
        foreach (var child in obj.Children) DrawUiTree(world, child, scale);
    }

    void DrawPicture(World world, UiPicture picture, UiRect rect)
    {
        var tint = picture.color;
        if (picture.Object.GetComponent<UiButton>() is { Enabled: true } button) tint = tint.Times(button.LookColor);
        _points.Clear();
        picture.AppendFilledTriangles(_points);
        var texture = _textures.For(picture.frame, world.Assets?.Content);
        var source = TextureCache.SourceOf(picture.frame);
        var c = tint.ToRaylib();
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
    }

    // The layout the controls were fed with this frame, so the held buttons match their places.
    void DrawControls(OnScreenLayout layout)
    {
        var scale = UiLayer.ScaleFor(_picture.Texture.Height);
        if (layout.Joystick is { } stick)
        {
            Raylib.DrawCircleV(stick.Center * scale, stick.Radius * scale, new Color(255, 255, 255, 50));
            Raylib.DrawCircleLinesV(stick.Center * scale, stick.Radius * scale, new Color(255, 255, 255, 140));
            Raylib.DrawCircleV((stick.Center + _controls.KnobOffset) * scale, stick.Radius * 0.45f * scale, new Color(255, 255, 255, 150));
        }
        _glyphBuffer.Clear();
        for (var i = 0; i < layout.Buttons.Count; i++)
        {
            var b = layout.Buttons[i];
            Raylib.DrawCircleV(b.Center * scale, b.Radius * scale, new Color(255, 255, 255, _controls.IsHeld(i) ? 140 : 60));
            Raylib.DrawCircleLinesV(b.Center * scale, b.Radius * scale, new Color(255, 255, 255, 160));
            var labelSize = MathF.Min(16f, b.Radius * 1.6f / (b.Name.Length * GlyphFont.AdvancePerSize));
            GlyphFont.Append(_glyphBuffer, b.Name, labelSize, new UiRect(b.Center, Vec2.Zero), TextAnchor.MiddleCenter, ColorRgba.White);
        }
        _glyphs.Draw(_glyphBuffer, p => p * scale);
    }

    // ---- debug -----------------------------------------------------------------------------------

    void DrawDebug(World world, ViewCamera? camera)
    {
        var shapes = world.FindAll<IDebugShape>().Where(s => s is not Component { Enabled: false }).ToList();
        if (camera != null)
        {
            foreach (var shape in shapes)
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
        var frameTime = Times?.Last ?? 0;
        var bodies = world.FindAll<PhysicsBody>().Count;
        var line = $"FPS {Raylib.GetFPS()}  frame {frameTime:0.0} ms  objects {world.ObjectCount}  bodies {bodies}  colliders {shapes.Count}";
        // Components with figures of their own (the pools' counts) add a line each under the frame figures.
        var lines = new List<string> { line };
        foreach (var readout in world.FindAll<IDebugReadout>()) lines.Add(readout.DebugLine);
        Raylib.DrawRectangle(0, 0, _picture.Texture.Width, 4 + 20 * lines.Count, new Color(0, 0, 0, 170));
        _glyphBuffer.Clear();
        for (var i = 0; i < lines.Count; i++)
            GlyphFont.Append(_glyphBuffer, lines[i], 16, new UiRect(new Vec2(6, 4 + 20 * i), Vec2.Zero), TextAnchor.UpperLeft, new ColorRgba(0.6f, 1f, 0.6f));
        _glyphs.Draw(_glyphBuffer, p => p);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        Raylib.UnloadShader(_ghost);
        _tiles.Dispose();
        _textures.Dispose();
    }
}

namespace Gemstride.Engine;

/// <summary>
/// The UI of the house adverts, on a layer above every other and kept across scenes: the banner in its place and
/// one full-screen page with a Close button (pointer, Enter or the pad's south button).
/// </summary>
public sealed class HouseAdView : Component
{
    /// <summary>The name of the adverts' root object.</summary>
    public const string RootName = "HouseAdverts";

    HouseAdService _service = null!;
    SceneObject _banner = null!;
    SceneObject _page = null!;
    UiButton _close = null!;
    HouseBanner? _shownBanner;
    Action? _closed;
    Action? _watched;
    int _pageNumber;

    /// <summary>True while a full-screen advert is shown.</summary>
    public bool FullScreenShown => _page.ActiveSelf;

    /// <summary>True while the banner is shown.</summary>
    public bool BannerShown => _banner.ActiveSelf;

    /// <summary>The banner's box in reference pixels.</summary>
    public UiRect BannerRect => _banner.GetComponent<UiBox>()!.Rect;

    /// <summary>The text of the full-screen page.</summary>
    public string PageText => _page.FindChild("Text")!.GetComponent<UiLabel>()!.text;

    internal static HouseAdView Create(World world, HouseAdService service)
    {
        var root = new SceneObject(RootName) { KeepAcrossScenes = true };
        root.AddComponent<UiLayer>().sortingOrder = 1000;
        var view = root.AddComponent<HouseAdView>();
        view._service = service;
        view._banner = Panel("HouseBanner", root, service.Content.Banner, world, 20);
        view._page = Panel("HouseFullScreen", root, service.Content.Interstitial, world, 40);
        view._page.AddComponent<UiFocus>();
        var close = new SceneObject("Close");
        close.AddComponent<UiBox>().Place(new Vec2(1, 0), new Vec2(-90, 40), new Vec2(140, 50));
        close.AddComponent<UiPicture>().color = new ColorRgba(0.9f, 0.9f, 0.9f);
        view._close = close.AddComponent<UiButton>();
        view._close.onClick.Add(new ClickBinding { target = RootName, component = nameof(HouseAdView), operation = nameof(CloseFullScreen) });
        Label(close, "Close", 28, ColorRgba.Black);
        close.SetParent(view._page, false);
        view._banner.SetActive(false);
        view._page.SetActive(false);
        world.Add(root);
        return view;
    }

    static SceneObject Panel(string name, SceneObject parent, HouseAdPage page, World world, float fontSize)
    {
        var panel = new SceneObject(name);
        panel.AddComponent<UiBox>();
        panel.AddComponent<UiPicture>();
        Label(panel, "", fontSize, ColorRgba.White);
        panel.SetParent(parent, false);
        Fill(panel, page, world);
        return panel;
    }

    static void Label(SceneObject parent, string text, float fontSize, ColorRgba color)
    {
        var child = new SceneObject("Text");
        child.AddComponent<UiBox>();
        var label = child.AddComponent<UiLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        child.SetParent(parent, false);
    }

    // A picture that cannot be loaded leaves the flat colour, with one warning.
    static void Fill(SceneObject panel, HouseAdPage page, World world)
    {
        var picture = panel.GetComponent<UiPicture>()!;
        picture.color = page.Color;
        picture.frame = null;
        if (page.Picture != null && world.Assets != null)
        {
            try { picture.frame = world.Assets.Get<SpriteFrame>(page.Picture, HouseAdContent.FilePath); }
            catch (ContentException e) { world.Console.Warning(e.Message); }
        }
        panel.FindChild("Text")!.GetComponent<UiLabel>()!.text = page.Text;
    }

    internal void ShowBanner(HouseBanner banner, bool visible)
    {
        // The banner's own corner sits on the screen's corner (or edge centre) of its position.
        var box = _banner.GetComponent<UiBox>()!;
        box.pivot = Corner(banner.Position);
        box.Place(box.pivot, Vec2.Zero, new Vec2(banner.Size.Width, banner.Size.Height));
        _shownBanner = visible ? banner : null;
        _banner.SetActive(visible);
    }

    static Vec2 Corner(AdPosition position) => position switch
    {
        AdPosition.Top => new Vec2(0.5f, 0),
        AdPosition.Bottom => new Vec2(0.5f, 1),
        AdPosition.TopLeft => Vec2.Zero,
        AdPosition.TopRight => new Vec2(1, 0),
        AdPosition.BottomLeft => new Vec2(0, 1),
        AdPosition.BottomRight => Vec2.One,
        _ => new Vec2(0.5f, 0.5f),
    };

    /// <summary>Shows a page over the whole screen until closed, or until it closes by itself after <see cref="HouseAdService.ShowSeconds"/>.</summary>
    internal void ShowFullScreen(HouseAdPage page, Action closed, Action? watchedToTheEnd = null)
    {
        if (FullScreenShown) Finish(watched: false);
        Fill(_page, page, World);
        _page.SetActive(true);
        _page.GetComponent<UiFocus>()!.Select(_close);
        _closed = closed;
        _watched = watchedToTheEnd;
        var number = ++_pageNumber;
        _service.Schedule(HouseAdService.ShowSeconds, () =>
        {
            if (number == _pageNumber && FullScreenShown) Finish(watched: true);
        });
    }

    /// <summary>Closes the full-screen advert (the Close button's handler).</summary>
    public void CloseFullScreen()
    {
        if (FullScreenShown) Finish(watched: false);
    }

    void Finish(bool watched)
    {
        _page.SetActive(false);
        var closed = _closed;
        var watchedHandler = _watched;
        _closed = _watched = null;
        if (watched) watchedHandler?.Invoke();
        closed?.Invoke();
    }

    // A press on the banner opens it; the banner takes no keyboard focus, so menus keep their keys.
    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (_shownBanner == null || !World.Input.PointerWentDown || World.Input.PrimaryPointer is not { } pointer) return;
        if (_banner.GetComponent<UiBox>()!.ScreenRect.Contains(pointer.Position)) _shownBanner.Open();
    }
}

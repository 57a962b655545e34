namespace Gemstride.Engine;

/// <summary>
/// The desktop's advertising service: the game's own adverts from content/, drawn with the engine's UI. A load
/// completes <see cref="LoadDelay"/> seconds of game time after it is asked for (one for an empty ad unit fails then);
/// the banner sits in its corner; a full-screen advert closes when the player presses its button or after
/// <see cref="ShowSeconds"/>. Events are queued and reported during the frame, after scene changes and before
/// drawing. Nothing goes over a network.
/// </summary>
public sealed class HouseAdService : IAdService, IWorldSystem
{
    /// <summary>Seconds of game time a load takes.</summary>
    public const float LoadDelay = 1f;
    /// <summary>Seconds of game time a full-screen advert stays before closing by itself.</summary>
    public const float ShowSeconds = 5f;
    /// <summary>What a watched house video rewards (the game grants nothing for it).</summary>
    public static readonly AdReward VideoReward = new(1, "coins");

    readonly World _world;
    readonly List<(double DueAt, Action Raise)> _queue = new();
    // Reused each frame; the events raised may schedule more, which go to the queue, never to this list.
    readonly List<Action> _due = new();
    readonly HouseRewardedVideo _video;
    HouseAdView? _view;

    /// <summary>A service for a world; the adverts are read from the world's content folder, if it has one.</summary>
    public HouseAdService(World world)
    {
        _world = world;
        Content = HouseAdContent.Load(world.Assets?.Content, world.Console);
        _video = new HouseRewardedVideo(this);
    }

    /// <summary>The pages shown.</summary>
    public HouseAdContent Content { get; }

    /// <inheritdoc/>
    public AdPlatform Platform => AdPlatform.Other;

    /// <inheritdoc/>
    public IRewardedVideoAd RewardedVideo => _video;

    /// <inheritdoc/>
    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new HouseBanner(this, unitId, size, position);

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this, unitId);

    /// <summary>The UI of the adverts (made on first use, kept across scenes).</summary>
    internal HouseAdView View
    {
        get
        {
            if (_view is { IsDestroyed: false }) return _view;
            _view = HouseAdView.Create(_world, this);
            return _view;
        }
    }

    internal double Now => _world.Clock.PreciseGameTime;

    /// <summary>Reports an event <paramref name="delay"/> seconds of game time from now (0: in this frame).</summary>
    internal void Schedule(float delay, Action raise) => _queue.Add((Now + delay, raise));

    /// <summary>A load of an ad unit: done after the delay, or failed after it for an empty unit (so retries come at that pace).</summary>
    internal void ScheduleLoad(string unitId, Action loaded, Action<string> failed)
    {
        if (string.IsNullOrWhiteSpace(unitId)) Schedule(LoadDelay, () => failed(NoUnitMessage));
        else Schedule(LoadDelay, loaded);
    }

    /// <summary>The failure message of a load without an ad unit.</summary>
    public const string NoUnitMessage = "No ad unit identifier is set";

    /// <summary>Delivers the events that are due, in the order they were asked for; those they cause wait for the next frame.</summary>
    public void BeforeDraw(World world)
    {
        var now = Now + GameClock.DueTolerance;
        var count = _queue.Count;
        var due = _due;
        due.Clear();
        for (var i = 0; i < count; i++)
            if (_queue[i].DueAt <= now) due.Add(_queue[i].Raise);
        if (due.Count == 0) return;
        var kept = 0;
        for (var i = 0; i < count; i++)
            if (_queue[i].DueAt > now) _queue[kept++] = _queue[i];
        _queue.RemoveRange(kept, count - kept);
        foreach (var raise in due)
        {
            try { raise(); }
            catch (Exception e) { world.Console.Exception(null, e); }
        }
    }
}

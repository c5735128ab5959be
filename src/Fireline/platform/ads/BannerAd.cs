namespace Fireline.Ads;

/// <summary>Where a banner is in its life.</summary>
public enum BannerState { Created, Loading, Loaded, Failed, Destroyed }

/// <summary>
/// A banner at a fixed place on the window. It shows nothing until a load fills it; a loaded banner
/// is visible unless it has been hidden, and stays hidden until it is shown again. A failed load is
/// not reported: the banner's area simply stays empty.
/// </summary>
public sealed class BannerAd
{
    private readonly HouseAdNetwork _network;
    private bool _hidden;

    internal BannerAd(HouseAdNetwork network, string unitId, BannerSize size, BannerPlace place)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Place = place;
    }

    public string UnitId { get; }
    public BannerSize Size { get; }
    public BannerPlace Place { get; }
    public bool IsTest => AdNetworkSettings.IsTestUnit(UnitId);
    public BannerState State { get; internal set; }

    /// <summary>The creative it shows, once loaded.</summary>
    public HouseAd? Creative { get; internal set; }

    /// <summary>True while the banner is on the window: loaded and not hidden.</summary>
    public bool IsVisible => State == BannerState.Loaded && !_hidden;

    public bool IsHidden => _hidden;

    /// <summary>Loads (or reloads) the banner; it appears when the load fills, unless hidden meanwhile.</summary>
    public void Load(AdQuery query)
    {
        if (State == BannerState.Destroyed) return;
        State = BannerState.Loading;
        _network.LoadBanner(this);
    }

    public void Show() => SetHidden(false);
    public void Hide() => SetHidden(true);

    public void Destroy()
    {
        if (State == BannerState.Destroyed) return;
        State = BannerState.Destroyed;
        _network.Forget(this);
    }

    private void SetHidden(bool hidden)
    {
        if (State == BannerState.Destroyed) return;
        _hidden = hidden;
        _network.Redraw(this);
    }
}

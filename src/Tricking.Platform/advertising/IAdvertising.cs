namespace Tricking.Platform;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    Top,
    TopLeft,
    TopRight,
    Bottom,
    BottomLeft,
    BottomRight,
}

/// <summary>One banner made by <see cref="IAdvertising.CreateBanner"/>.</summary>
public interface IBanner
{
    string AdUnitId { get; }

    BannerPosition Position { get; }

    /// <summary>Standard banner size in layout units of the 1920x1080 canvas.</summary>
    System.Numerics.Vector2 Size { get; }

    bool IsLoaded { get; }

    bool IsDestroyed { get; }

    /// <summary>Loads a default request (no targeting, no extras) into the banner.</summary>
    void LoadDefaultRequest();

    void Destroy();
}

/// <summary>The advertising service as the game uses it: initialize, create a banner, load a request, destroy.</summary>
public interface IAdvertising
{
    /// <summary>Starts the service; <paramref name="completed"/> is called once it is ready.</summary>
    void Initialize(Action? completed = null);

    IBanner CreateBanner(string adUnitId, BannerPosition position);

    /// <summary>Banners created and not destroyed, for the window to draw.</summary>
    IReadOnlyList<IBanner> LiveBanners { get; }
}

namespace Engine.Services;

/// <summary>The desktop has no ad platform: requests are counted, so tests can see them, and nothing is shown.</summary>
public sealed class CountingAdvertising : IAdvertising
{
    public int InitializeRequests { get; private set; }
    public int InterstitialRequests { get; private set; }
    public string? AppKey { get; private set; }
    public string? LastPlacement { get; private set; }

    public void Initialize(string appKey)
    {
        InitializeRequests++;
        AppKey = appKey;
    }

    public void ShowInterstitial(string placement)
    {
        InterstitialRequests++;
        LastPlacement = placement;
    }
}

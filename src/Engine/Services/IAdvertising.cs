namespace Engine.Services;

/// <summary>The advertising platform. The game never waits for it; the desktop one shows nothing.</summary>
public interface IAdvertising
{
    void Initialize(string appKey);
    void ShowInterstitial(string placement);
    int InitializeRequests { get; }
    int InterstitialRequests { get; }
}

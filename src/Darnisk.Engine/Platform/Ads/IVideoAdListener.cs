namespace Darnisk.Engine.Platform.Ads;

/// <summary>What the video-ad service tells the game, always on the main thread.</summary>
public interface IVideoAdListener
{
    void OnVideoAdsReady(string placement);
    void OnVideoAdsDidStart(string placement);
    void OnVideoAdsDidError(string message);
    void OnVideoAdsDidFinish(string placement, VideoAdResult result);
}

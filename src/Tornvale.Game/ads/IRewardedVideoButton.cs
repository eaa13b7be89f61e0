namespace Tornvale.Game.Ads;

/// <summary>A button waiting for a rewarded video: paid when the network reports the video completed.</summary>
public interface IRewardedVideoButton
{
    void VideoAdCompleted();
}

using Tornvale.Engine.UI;
using Tornvale.Game.Ads.Reward;

namespace Tornvale.Content.Scenes.Ads;

/// <summary>Makes a button a rewarded-video offer in one role: it plays a video when pressed and pays when it completes.</summary>
internal static class RewardVideoButton
{
    public static reward_video_interface Attach(Button button, Action<reward_video_interface> role)
    {
        bool wasActive = button.GameObject.ActiveSelf;
        button.GameObject.SetActive(false);
        reward_video_interface offer = button.GameObject.AddComponent<reward_video_interface>();
        role(offer);
        button.Interactable = true;
        button.OnClick.AddListener(offer.double_coins_pressed);
        button.GameObject.SetActive(wasActive);
        return offer;
    }
}

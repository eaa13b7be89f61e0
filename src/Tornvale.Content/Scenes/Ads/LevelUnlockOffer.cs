using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Ads;

/// <summary>
/// Under the normal ladder's levels: one more level for a watched video, shown while a video is ready,
/// and the panel that says so; its OK brings the ladder back with the new level open.
/// </summary>
internal static class LevelUnlockOffer
{
    public static void Build(Transform menuRoot, GameObject levelSelection)
    {
        GameObject reward = UiKit.Modal("LevelUnlockedPanel", menuRoot, new Vector2(560f, 300f), out Transform panel);
        ResultPanels.Title(panel, "LEVEL UNLOCKED", UiPalette.Positive);
        UiKit.Label("Message", panel, UiKit.TopCentre, new Vector2(520f, 40f), new Vector2(0f, -112f), "A new level is open. Go and race it!",
            UiKit.BodySize, UiPalette.Text, FontStyle.Normal);
        UiKit.ClosingButton(reward, panel, "LevelUnlockedOkButton", new Vector2(200f, 60f), "OK", () =>
        {
            reward.SetActive(false);
            levelSelection.SetActive(true);
        });

        Button offer = UiKit.TextButton("UnlockLevelVideoButton", levelSelection.Transform, UiKit.BottomLeft, new Vector2(330f, 52f), new Vector2(36f, 14f),
            "UNLOCK A LEVEL (VIDEO)", ButtonLook.Positive, static () => { });
        RewardVideoButton.Attach(offer, role =>
        {
            role.IsUnlockLevels = true;
            role.panel_to_enable_for_reward = reward;
            role.LevelSelection = levelSelection;
        });
    }
}

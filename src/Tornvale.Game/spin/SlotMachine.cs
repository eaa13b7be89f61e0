/*
 * Runs a coroutine that puts one random sector in all the windows at each step, then hands the
 * last index drawn to the FortuneWheelManager on the same object. Awake must have found that
 * manager before StartAnimation does anything. The sector index ties the parts together: it picks
 * the sprite, the cached amount text and the reward, so availableImages has to follow the
 * manager's sector order.
 */
using System.Collections;
using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Spin;

/// <summary>
/// The reels of the free and video spins: each step shows a random sector's picture and amount in
/// every window, and the sector showing when the reels stop is the one paid.
/// </summary>
public sealed class SlotMachine : Behaviour
{
    public Image[] imageSlots = [];
    public Sprite[] availableImages = [];
    public float animationDuration = 1f;
    public bool isAnimating;
    public float TimerDelay = 0.5f;
    public int randomIndex;

    private FortuneWheelManager? wheel;
    private Text?[] amounts = [];
    private string[] amountTexts = [];

    protected override void Awake()
    {
        wheel = GetComponent<FortuneWheelManager>();
        amounts = new Text?[imageSlots.Length];
        // Kept parallel to imageSlots. A window with no child, or whose first child has no Text,
        // gets null here and changes only its picture.
        for (int i = 0; i < imageSlots.Length; i++)
            amounts[i] = imageSlots[i].Transform.ChildCount > 0 ? imageSlots[i].Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
    }

    public void StartAnimation()
    {
        if (isAnimating || wheel == null || availableImages.Length == 0) return;
        StartCoroutine(Animate(wheel));
    }

    private IEnumerator Animate(FortuneWheelManager manager)
    {
        isAnimating = true;
        GameObject? sound = manager.SpinClip?.GameObject;
        sound?.SetActive(true);
        CacheAmounts(manager);
        var pause = new WaitForSecondsRealtime(TimerDelay);
        float stepTimer = 0f;
        while (stepTimer < animationDuration)
        {
            randomIndex = Rand.Range(0, availableImages.Length - 1);
            for (int i = 0; i < imageSlots.Length; i++)
            {
                imageSlots[i].Sprite = availableImages[randomIndex];
                // amountTexts shares its index with availableImages, so picture and amount
                // describe the same sector.
                if (amounts[i] is { } text) text.Value = amountTexts[randomIndex];
            }
            stepTimer += Time.DeltaTime;
            yield return pause;
        }
        Log.Info("  randomIndex " + randomIndex.ToString(CultureInfo.InvariantCulture));
        isAnimating = false;
        // The final sector stays on show for half a second, with the sound object still active,
        // before the reward is given.
        yield return new WaitForSecondsRealtime(0.5f);
        sound?.SetActive(false);
        manager.SetReward(randomIndex);
    }

    // The amounts are written once, so the reel steps do not build strings.
    private void CacheAmounts(FortuneWheelManager manager)
    {
        // Compares lengths only: a later spin reuses the texts unless the number of sprites has
        // changed.
        if (amountTexts.Length == availableImages.Length) return;
        amountTexts = new string[availableImages.Length];
        for (int i = 0; i < amountTexts.Length; i++) amountTexts[i] = manager.ReturnCoinAmount(i).ToString(CultureInfo.InvariantCulture);
    }
}

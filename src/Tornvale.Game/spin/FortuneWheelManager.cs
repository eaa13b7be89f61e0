/*
 * Runs the spin panel, where a paid turn costs coins and ends in a gift. TurnWheel draws the
 * sector and takes the price first; Update then calls Turn each frame until the time is up, and
 * Turn has the drawn sector paid through SetReward, which opens the gift's panel a frame later.
 * CloseRewardPanel brings the hidden objects back and lets CheckSpinAvailability choose between
 * the free and the video spin. CurrentCoinsAmount is the panel's own copy of the stored balance,
 * and the counter runs up or down to it from PreviousCoinsAmount.
 */
using System.Collections;
using System.Globalization;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Spin;

/// <summary>
/// The spin panel: the free spin every 8 hours on the local clock, the video spin, the coin-paid turn
/// of the wheel, the payout and the panel's coin counter. The free and video spins draw through the
/// reels of <see cref="SlotMachine"/>; the coin-paid spin turns the wheel graphic.
/// </summary>
public sealed class FortuneWheelManager : Behaviour
{
    public const string FirstSpinKey = "FirstSpin";
    public const string LastSpinKey = "LastSpinTime";
    public const string CoinsKey = "total_coins";
    public const float TurnSeconds = 4f;
    /// <summary>
    /// Degrees added to each paid turn: 1800 / 360 = 5 whole turns, so the extra travel does not
    /// change where the wheel stops.
    /// </summary>
    public const float FullTurns = 1800f;

    /// <summary>
    /// Stop angle by sector index: index 0 is 30 degrees, index 11 is 360. TotalGiftsecter must
    /// follow the same order, because one index picks both the angle and the gift.
    /// </summary>
    private static readonly float[] AngleTable = [30f, 60f, 90f, 120f, 150f, 180f, 210f, 240f, 270f, 300f, 330f, 360f];

    public GameObject? RewardAd;
    public List<GameObject> OffWhileSoin = new();
    public GiftValues[] TotalGiftsecter = [];
    public GameObject? CoinRewardGift;
    public GameObject? MedicRewardGift;
    public GameObject? AirstrikeRewardGift;
    public AudioSource? SpinClip;
    public bool _isStarted;
    public float[] _sectorsAngles = [];
    public float _finalAngle;
    public float _startAngle;
    public float _currentLerpRotationTime;
    public DateTime lastSpinTime;
    public Text? TimerText;
    public GameObject? FreeTurnButton;
    public GameObject? AdFreeTurnButton;
    public Button? TurnButton;
    public GameObject? Circle;
    public Text? CoinsDeltaText;
    public Text? CurrentCoinsText;
    public int TurnCost = 300;
    public int CurrentCoinsAmount = 1000;
    public int PreviousCoinsAmount;
    public float randomFinalAngle;
    public TimeSpan remainingTime;
    public TimeSpan timeSinceLastSpin;
    public bool timerStart;
    public GameObject? RewardPanel;

    private int drawnSector;
    /// <summary>
    /// The whole second now on the timer label; long.MinValue matches no real countdown and so
    /// forces the next write.
    /// </summary>
    private long shownSeconds = long.MinValue;
    private int turnButtonState = -1;
    private Behaviour? spinVolume;
    private GameObject? mainCamera;
    private Image? turnButtonImage;
    private Color turnButtonColour = Color.White;
    private RectTransform? wheel;

    protected override void Awake()
    {
        mainCamera = GameObject.FindWithTag(Camera.MainCameraTag);
        turnButtonImage = TurnButton?.GameObject.GetComponent<Image>();
        if (turnButtonImage != null) turnButtonColour = turnButtonImage.Color;
        wheel = Circle?.GetComponent<RectTransform>();
        // Matched by the exact type name, so renaming that class makes the lookup return null, and
        // the spin then runs without switching it off.
        spinVolume = SpinClip == null ? null : FindByTypeName(SpinClip.GameObject, "music_sound_on_off");
    }

    protected override void OnEnable()
    {
        _sectorsAngles = new float[TotalGiftsecter.Length];
        if (!Store.HasKey(FirstSpinKey))
        {
            Show(FreeTurnButton, true);
            Show(RewardAd, false);
            Store.SetInt(FirstSpinKey, 1);
        }
        // With no saved spin the time since DateTime.MinValue is far beyond the waiting time, so
        // the check below offers the free spin.
        lastSpinTime = Store.HasKey(LastSpinKey) ? SpinTimes.Read(Store.GetString(LastSpinKey)) : DateTime.MinValue;
        CheckSpinAvailability();
        CurrentCoinsAmount = Store.GetInt(CoinsKey);
        PreviousCoinsAmount = CurrentCoinsAmount;
        ShowCoins(CurrentCoinsAmount);
    }

    private static DateTime Now => EngineContext.Current.Clock.Now;

    public void CheckSpinAvailability()
    {
        timeSinceLastSpin = Now - lastSpinTime;
        if (timeSinceLastSpin.TotalHours >= SpinTimes.FreeSpinEvery.TotalHours)
        {
            timerStart = false;
            Show(FreeTurnButton, true);
            Show(RewardAd, false);
            return;
        }
        Show(RewardAd, true);
        timerStart = true;
        Show(FreeTurnButton, false);
        // A spin 2.5 hours ago leaves 8 - 2.5 = 5.5 hours, which Update then counts down in game
        // time.
        remainingTime = SpinTimes.FreeSpinEvery - timeSinceLastSpin;
        shownSeconds = long.MinValue;
        ShowRemaining();
    }

    public void TurnWheel()
    {
        // A balance equal to the price is enough: 300 coins at a cost of 300 leave 0.
        if (CurrentCoinsAmount < TurnCost) return;
        _currentLerpRotationTime = 0f;
        SetAll(OffWhileSoin, false);
        // A copy, because the field is public and writing to it must not alter the shared table.
        _sectorsAngles = (float[])AngleTable.Clone();
        drawnSector = Rand.Range(0, TotalGiftsecter.Length - 1);
        randomFinalAngle = _sectorsAngles[drawnSector];
        // Negative, so the angle falls as the wheel turns. Sector 2 gives -(90 + 1800) = -1890.
        _finalAngle = -(randomFinalAngle + FullTurns);
        // The reels hide the sound's object when they end; the wheel needs it back to be heard.
        SpinClip?.GameObject.SetActive(true);
        SpinClip?.Play();
        // At volume 0 the behaviour is left as it is; Turn makes the same test before enabling it
        // again.
        if (GameManager1.sound_volume != 0f && spinVolume != null) spinVolume.Enabled = false;
        _isStarted = true;
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount -= TurnCost;
        // The price is paid on disk before the wheel moves, not when the counter has finished counting.
        Store.SetInt(CoinsKey, CurrentCoinsAmount);
        Store.Save();
        ShowDelta('-', TurnCost);
        StartCoroutine(HideCoinsDelta());
        StartCoroutine(UpdateCoinsAmount());
    }

    public void TurnFreeWheel()
    {
        Show(FreeTurnButton, false);
        _currentLerpRotationTime = 0f;
        lastSpinTime = Now;
        // The free spin counts as used from this moment, before any gift is paid, so leaving the
        // game during the spin does not bring it back.
        SaveLastSpinTime();
        SetAll(OffWhileSoin, false);
        _sectorsAngles = (float[])AngleTable.Clone();
    }

    /// <summary>
    /// Leaves lastSpinTime alone, so a video spin does not restart the wait for the free one.
    /// </summary>
    public void TurnAdFreeWheel()
    {
        Show(AdFreeTurnButton, false);
        Show(RewardAd, false);
        _currentLerpRotationTime = 0f;
        SetAll(OffWhileSoin, false);
        _sectorsAngles = (float[])AngleTable.Clone();
    }

    public void SaveLastSpinTime()
    {
        Store.SetString(LastSpinKey, SpinTimes.Write(lastSpinTime));
        Store.Save();
    }

    protected override void Update()
    {
        if (timerStart)
        {
            remainingTime -= TimeSpan.FromSeconds(Time.DeltaTime);
            ShowRemaining();
            // The countdown adds up frame times and can drift from the clock, so reaching zero
            // only triggers a new check; if the clock says it is too early, that check sets a
            // fresh remaining time.
            if (remainingTime <= TimeSpan.Zero) CheckSpinAvailability();
        }
        ShowTurnButton(!_isStarted && CurrentCoinsAmount >= TurnCost);
        if (_isStarted) Turn();
    }

    private void Turn()
    {
        _currentLerpRotationTime += Time.DeltaTime;
        bool last = _currentLerpRotationTime > TurnSeconds;
        // Held at exactly TurnSeconds, so a long last frame cannot carry the easing input past 1.
        if (last) _currentLerpRotationTime = TurnSeconds;
        float s = WheelTurn.Eased(_currentLerpRotationTime / TurnSeconds);
        if (wheel != null) wheel.Rotation = _startAngle + (_finalAngle - _startAngle) * s;
        if (s < 1f && SpinClip != null) SpinClip.Volume = 1f - s;
        if (!last) return;
        _isStarted = false;
        // The remainder keeps its sign: -1890 % 360 = -90, the same position on screen. The next
        // turn starts there without a jump and without piling up degrees.
        _startAngle = _finalAngle % 360f;
        SpinClip?.Stop();
        if (GameManager1.sound_volume != 0f && spinVolume != null) spinVolume.Enabled = true;
        GiveAwardByAngle();
        StartCoroutine(HideCoinsDelta());
    }

    /// <summary>
    /// Pays by the index TurnWheel drew, not by measuring the wheel, so the graphic has no say in
    /// the gift.
    /// </summary>
    public void GiveAwardByAngle() => SetReward(drawnSector);

    /// <summary>
    /// The index must lie within TotalGiftsecter. Any gift type other than Med and Air is paid as
    /// coins.
    /// </summary>
    public void SetReward(int index)
    {
        GiftsItems gift = TotalGiftsecter[index].GiftInt;
        GameObject? panel;
        switch (gift._GIFTTYPE)
        {
            case GIFTTYPE.Med:
                GiveMedkitReward(gift.Amount);
                panel = MedicRewardGift;
                break;
            case GIFTTYPE.Air:
                GiveAirstrikeReward(gift.Amount);
                panel = AirstrikeRewardGift;
                break;
            default:
                GiveCoinisReward(gift.Amount);
                // GiveCoinisReward has already raised the stored balance; these lines bring the
                // panel's copy level with it. From 700 coins a gift of 500 makes both 1200, and
                // the counter runs from 700.
                PreviousCoinsAmount = CurrentCoinsAmount;
                CurrentCoinsAmount += gift.Amount;
                ShowDelta('+', gift.Amount);
                StartCoroutine(UpdateCoinsAmount());
                StartCoroutine(HideCoinsDelta());
                panel = CoinRewardGift;
                break;
        }
        // Called directly: the panel is still hidden, and hidden objects hear no messages.
        panel?.GetComponent<SpinGiftPanel>()?.show_amount(gift.Amount);
        StartCoroutine(OpenRewardPanel(panel ?? CoinRewardGift));
        Log.Info("here" + index.ToString(CultureInfo.InvariantCulture));
    }

    public void GiveThisReward(int index) => SetReward(index);

    public int ReturnCoinAmount(int i) => TotalGiftsecter[i].GiftInt.Amount;

    public void GiveCoinisReward(int amount) => Give(CoinsKey, amount);

    public void GiveMedkitReward(int amount) => Give(store_item_controller.MedicKitKey, amount);

    public void GiveAirstrikeReward(int amount) => Give(store_item_controller.AirStrikeKey, amount);

    // On disk before the reward panel shows it.
    private static void Give(string key, int amount)
    {
        Store.SetInt(key, Store.GetInt(key) + amount);
        Store.Save();
        show_values.refresh_all();
    }

    /// <summary>
    /// Changes only the panel's copy at first; the store receives the new total when
    /// UpdateCoinsAmount finishes.
    /// </summary>
    public void RewardCoins(int amount)
    {
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount += amount;
        ShowDelta('+', amount);
        StartCoroutine(UpdateCoinsAmount());
    }

    public void Setvalues() => show_values.refresh_all();

    public IEnumerator OpenRewardPanel(GameObject? panel)
    {
        yield return null;
        RewardPanel = panel;
        Show(panel, true);
    }

    public void CloseRewardPanel()
    {
        // Comes before the availability check, so that if the list holds a spin button, the check
        // still has the last word on whether it shows.
        SetAll(OffWhileSoin, true);
        Show(RewardPanel, false);
        CheckSpinAvailability();
        ClickSound();
    }

    public void ClickSound() => mainCamera?.SendMessage("Click");

    public IEnumerator HideCoinsDelta()
    {
        yield return new WaitForSeconds(1f);
        Show(CoinsDeltaText?.GameObject, false);
    }

    public IEnumerator UpdateCoinsAmount()
    {
        float elapsed = 0f;
        while (elapsed < 0.5f)
        {
            // Reaches 1 after half a second. Going from 700 to 1200, the label reads 950 at 0.25
            // seconds.
            float share = Math.Min(1f, Math.Max(0f, 2f * elapsed));
            ShowCoins((int)MathF.Floor(PreviousCoinsAmount + (CurrentCoinsAmount - PreviousCoinsAmount) * share));
            elapsed += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        PreviousCoinsAmount = CurrentCoinsAmount;
        ShowCoins(CurrentCoinsAmount);
        // Writes the whole total, not a difference, so a coin change made elsewhere while the
        // panel is open must reach CurrentCoinsAmount too or it is overwritten.
        Store.SetInt(CoinsKey, CurrentCoinsAmount);
        Setvalues();
    }

    private void ShowRemaining()
    {
        long seconds = (long)Math.Floor(remainingTime.TotalSeconds);
        // Update calls this each frame, but the text is rebuilt only when the whole second
        // changes: 29.9 and 29.1 both count as 29.
        if (seconds == shownSeconds || TimerText == null) return;
        shownSeconds = seconds;
        TimerText.Value = SpinTimes.Countdown(remainingTime);
    }

    private void ShowTurnButton(bool interactable)
    {
        int state = interactable ? 1 : 0;
        // The initial state of -1 equals neither 0 nor 1, so the first call sets the button up
        // whichever way it goes.
        if (state == turnButtonState || TurnButton == null) return;
        turnButtonState = state;
        TurnButton.Interactable = interactable;
        // The face keeps its own colour: full when it can be pressed, half see-through when not.
        if (turnButtonImage != null) turnButtonImage.Color = turnButtonColour with { A = interactable ? 1f : 0.5f };
    }

    private void ShowDelta(char sign, int amount)
    {
        if (CoinsDeltaText == null) return;
        CoinsDeltaText.Value = sign + amount.ToString(CultureInfo.InvariantCulture);
        CoinsDeltaText.GameObject.SetActive(true);
    }

    private void ShowCoins(int amount)
    {
        if (CurrentCoinsText != null) CurrentCoinsText.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(GameObject? go, bool shown) => go?.SetActive(shown);

    /// <summary>
    /// Entries must not be null: unlike Show, this makes no null test.
    /// </summary>
    private static void SetAll(List<GameObject> objects, bool shown)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].SetActive(shown);
    }

    private static Behaviour? FindByTypeName(GameObject go, string typeName)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.GetType().Name == typeName) return b;
        return null;
    }
}

using System.Globalization;
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Menus.Garage;

/// <summary>
/// The animated line-up: the chosen vehicle drives in from the left point and stops in the middle;
/// browsing drives it off to one side and the next one in from the other. Writes the same chosen
/// number as the garage and its own ownership key "characters_unlocked_" + N.
/// </summary>
public sealed class character_selection : Behaviour
{
    public const string HolderTag = "characters";
    public const string RunTrigger = "Run";
    public const string ArriveTrigger = "PlayAnim";
    public const string LoadScene = "1";

    public float speed = 8f;
    public GameObject? Right_Point;
    public GameObject? Left_Point;
    public GameObject? Mid_Point;
    public GameObject? MainMenu_Panel;
    public GameObject? image_btns;
    public GameObject? name_red_image;
    public GameObject? name_black_image;
    /// <summary>Number buttons by character number; element 0 is not a character.</summary>
    public Button?[] btns_Character = [];
    public Sprite? Normal_Char_Sprite;
    public Sprite? Selected_Char_Sprite;
    /// <summary>Display items by character number; item 0 is not a character.</summary>
    public GameObject?[] guns_ = [];
    /// <summary>Animated characters by number; each has its animated figure as its first child.</summary>
    public GameObject?[] Players = [];
    public GameObject? not_enough_coinobj;
    public GameObject? loading_panel;
    public GameObject? LevelSelectionPanel;
    public characer_selection_env? charac_env;
    public GameObject? ads_obj;

    public int total_characters = 2;
    public int current_character;
    public float min_Pos = 2f;
    public GameObject? Character_Selected;
    public GameObject? Character_OFF;
    public GameObject? last_Ref;
    public bool Move_Right;
    public bool Move_Left;
    public bool Move_Mid;
    public bool Cancel_Updates;

    private GameObject? mainCamera;

    public static bool is_character_selection
    {
        get => App.Shared<RunState>().is_character_selection;
        set => App.Shared<RunState>().is_character_selection = value;
    }

    protected override void Awake()
    {
        ads_obj = GameObject.FindWithTag(main_menu_1.AdsTag);
        if (charac_env == null) charac_env = GameObject.FindWithTag(HolderTag)?.GetComponent<characer_selection_env>();
    }

    protected override void OnEnable()
    {
        mainCamera = GameObject.FindWithTag(Camera.MainCameraTag);
        // A visit that left while loading held the line-up still; a new visit starts it afresh.
        Cancel_Updates = false;
        StopMoving();
        HideAll();
        NormalPictures();
        show_values.refresh_all();

        int n = game_data.ist_weapon_no;
        for (int i = 1; i <= total_characters; i++) Item(i)?.SetActive(i == n);
        current_character = n;
        if (n == 0)
        {
            Item(0)?.SetActive(true);
            current_character = 1;
        }
        Log.Info("character " + n.ToString(CultureInfo.InvariantCulture));
        DriveIn(current_character, Left_Point, -90f);
        set_game_data_values();
        Item(current_character)?.SetActive(true);
    }

    protected override void OnDisable() => HideAll();

    protected override void Update()
    {
        if (Cancel_Updates || Character_Selected == null) return;
        GameObject? target = Move_Right ? Right_Point : Move_Left ? Left_Point : Move_Mid ? Mid_Point : null;
        if (target == null) return;

        Transform moving = Character_Selected.Transform;
        Vector3 goal = target.Transform.Position;
        moving.Position = MoveTowards(moving.Position, goal, speed * Time.DeltaTime);
        if (MathF.Abs(moving.Position.X - goal.X) > min_Pos) return;

        if (Move_Right) SwapIn(current_character >= total_characters ? 1 : current_character + 1, Left_Point, -90f);
        else if (Move_Left) SwapIn(current_character <= 1 ? total_characters : current_character - 1, Right_Point, 90f);
        else
        {
            Move_Mid = false;
            moving.EulerAngles = Vector3.Zero;
            Figure(Character_Selected)?.SetTrigger(ArriveTrigger);
        }
    }

    /// <summary>Drives the shown character off to the right; the next one comes in from the left.</summary>
    public void Next_CharacterBtn_Clicked() => DriveOff(-90f, right: true);

    /// <summary>Drives the shown character off to the left; the previous one comes in from the right.</summary>
    public void Prev_CharacterBtn_Clicked() => DriveOff(90f, right: false);

    public void next_character_btn_click() => ShowAtOnce(current_character >= total_characters ? 1 : current_character + 1);

    public void prev_character_btn_click() => ShowAtOnce(current_character <= 1 ? total_characters : current_character - 1);

    public void character_btn_click(int i) => ShowAtOnce(Wrapped(i));

    public void Character_Btn_Clicked(int no)
    {
        int n = Wrapped(no);
        ShowAtOnce(n);
        Picture(n, Selected_Char_Sprite);
    }

    /// <summary>Buys the shown character for the whole number written in <paramref name="coins_req"/>.</summary>
    public void buy_character(Text coins_req)
    {
        int coins = Store.GetInt(weapon_selection.CoinsKey);
        int price = int.Parse(coins_req.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (coins >= price)
        {
            Store.SetInt(OwnedKey(current_character), 1);
            // Owning it here owns the same vehicle in the garage, so it is never sold twice.
            Store.SetInt(weapon_selection.OwnedKey(current_character), 1);
            set_game_data_values();
            Store.SetInt(weapon_selection.CoinsKey, coins - price);
            // On disk before the line-up shows the vehicle as owned.
            Store.Save();
            HideItems();
            Item(current_character)?.SetActive(true);
            show_values.refresh_all();
            Sound("buy");
        }
        else if (not_enough_coinobj != null)
        {
            not_enough_coinobj.SetActive(true);
            charac_env?.make_allcharater_off();
        }
        Sound("Click");
    }

    /// <summary>Confirms and loads the garage scene behind the loading panel.</summary>
    public void next_pressed(GameObject? obj)
    {
        Leave();
        loading_panel?.SetActive(true);
        loading_panel?.SendMessage("start_loading", LoadScene);
        Sound("Click");
    }

    /// <summary>Confirms and goes on to level selection.</summary>
    public void next_pressed_G3(GameObject? obj)
    {
        Leave();
        GameObject.SetActive(false);
        LevelSelectionPanel?.SetActive(true);
        Sound("Click");
    }

    public void back_pressed()
    {
        GameObject.SetActive(false);
        charac_env?.make_allcharater_off();
        MainMenu_Panel?.SetActive(true);
        Sound("Click");
    }

    public void make_character_enable() => charac_env?.make_charater_on(current_character);

    public void make_character_disable() => charac_env?.make_allcharater_off();

    public void rate_us_pressed() => Sound("Click");

    public void open_store() { }

    public void Disable_All_Players() { }

    public static string OwnedKey(int character) => "characters_unlocked_" + character.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the shown character the chosen vehicle and copies its upgrade levels, as the garage does.</summary>
    private void set_game_data_values() => weapon_selection.Choose(current_character);

    // Game time keeps running: the loader waits a second of it before it starts, and level selection
    // needs it too. Only the line-up holds still.
    private void Leave()
    {
        set_game_data_values();
        Cancel_Updates = true;
        StopMoving();
        Character_Selected?.SetActive(false);
        charac_env?.make_allcharater_off();
    }

    private void DriveOff(float heading, bool right)
    {
        StopMoving();
        NormalPictures();
        Item(current_character)?.SetActive(false);
        GameObject? shown = Character(current_character);
        Character_Selected = shown;
        if (shown != null)
        {
            shown.Transform.EulerAngles = new Vector3(0f, heading, 0f);
            Figure(shown)?.SetTrigger(RunTrigger);
        }
        Move_Right = right;
        Move_Left = !right;
        Sound("Click");
    }

    // A drive under way is dropped: it would otherwise land on another number after the player chose.
    private void ShowAtOnce(int n)
    {
        StopMoving();
        NormalPictures();
        HideAll();
        current_character = n;
        Item(n)?.SetActive(true);
        GameObject? shown = Character(n);
        Character_Selected = shown;
        if (shown != null)
        {
            if (Mid_Point != null) shown.Transform.Position = Mid_Point.Transform.Position;
            shown.Transform.EulerAngles = Vector3.Zero;
            shown.SetActive(true);
        }
        charac_env?.make_charater_on(n);
        if (shown != null) Figure(shown)?.SetTrigger(ArriveTrigger);
    }

    // The leaving car has reached its edge: it goes, and car n drives in from the other side.
    private void SwapIn(int n, GameObject? from, float heading)
    {
        Character_Selected?.SetActive(false);
        HideItems();
        current_character = n;
        Item(n)?.SetActive(true);
        DriveIn(n, from, heading);
    }

    private void DriveIn(int n, GameObject? from, float heading)
    {
        GameObject? next = Character(n);
        Character_Selected = next;
        StopMoving();
        if (next == null) return;
        if (from != null) next.Transform.Position = from.Transform.Position;
        Transform figure = FigureTransform(next);
        if (figure != next.Transform) figure.LocalEulerAngles = Vector3.Zero;
        next.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        next.SetActive(true);
        figure.GameObject.SetActive(true);
        Figure(next)?.SetTrigger(RunTrigger);
        Move_Mid = true;
    }

    // The selected picture marks a car picked by its number only while that car is the one shown.
    private void NormalPictures()
    {
        for (int i = 0; i < btns_Character.Length; i++) Picture(i, Normal_Char_Sprite);
    }

    private void StopMoving() => Move_Right = Move_Left = Move_Mid = false;

    private void HideAll()
    {
        HideItems();
        for (int i = 0; i < Players.Length; i++) Players[i]?.SetActive(false);
    }

    private void HideItems()
    {
        for (int i = 0; i < guns_.Length; i++) guns_[i]?.SetActive(false);
    }

    private int Wrapped(int n) => n > total_characters ? 1 : n < 1 ? total_characters : n;

    private GameObject? Item(int n) => n >= 0 && n < guns_.Length ? guns_[n] : null;

    private GameObject? Character(int n) => n >= 0 && n < Players.Length ? Players[n] : null;

    private static Transform FigureTransform(GameObject character) =>
        character.Transform.ChildCount > 0 ? character.Transform.GetChild(0) : character.Transform;

    private static Animator? Figure(GameObject character) => FigureTransform(character).GameObject.GetComponent<Animator>();

    private void Picture(int i, Sprite? sprite)
    {
        if (i >= 0 && i < btns_Character.Length && btns_Character[i] is { } button && button.GetComponent<Image>() is { } face) face.Sprite = sprite;
    }

    private void Sound(string name) => mainCamera?.SendMessage(name);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        Vector3 way = to - from;
        float length = way.Length();
        return length <= step || length == 0f ? to : from + way / length * step;
    }

    private sealed class RunState
    {
        public bool is_character_selection;
    }
}

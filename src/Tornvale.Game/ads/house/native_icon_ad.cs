/*
 * Enabling the object online fills the slot arrays from MyIcons, MyTextFile and the server object,
 * then starts a coroutine that draws a random slot every 3 s and puts its icon and name into the
 * widgets. The drawn slot stays in rand, which open_link reads to choose the link. Disabling the
 * object stops the rotation, and the next enabling fills the arrays again and starts a new one.
 */
using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Ads.House;

/// <summary>An icon ad: one of the maker's games with its icon and name, a new one every 3 s.</summary>
public sealed class native_icon_ad : Behaviour
{
    public const float RotateSeconds = 3f;

    // One wait serves every turn of every copy: it only holds its length.
    private static readonly WaitForSeconds nextTurn = new(RotateSeconds);

    public string? MyTextFile;
    public Texture? MyIcons;
    public bool server_games_off;
    public Image? icon;
    public Text? game_name;
    public Sprite?[] game_images = new Sprite?[HouseAdContent.Slots];
    public string?[] game_names = new string?[HouseAdContent.Slots];
    public string?[] games_links = new string?[HouseAdContent.Slots];
    public Get_Data_From_Server? server_script;
    public int rand;

    protected override void OnEnable()
    {
        if (!App.IsNetworkReachable)
        {
            GameObject.SetActive(false);
            return;
        }
        server_script = HouseAdContent.FindServer();
        HouseAdContent.Fill(MyIcons, MyTextFile, game_images, game_names, games_links, server_script, takeDownloads: !server_games_off);
        Log.Info("====MyText =======  " + MyTextFile);
        StartCoroutine(Rotate());
    }

    protected override void OnDisable() => StopAllCoroutines();

    public void open_link() => HouseAdContent.OpenLink(games_links, rand);

    public void open_sponsored_link() => EngineContext.Current.Platform.OpenAddress(HouseAdPages.Privacy);

    private IEnumerator Rotate()
    {
        while (true)
        {
            rand = HouseAdContent.RandomSlot();
            // A slot without a picture ends the whole rotation, not just this turn; the widgets
            // keep what they last showed until the object is enabled again.
            if (game_images[rand] is not { } picture) yield break;
            if (icon == null || game_name == null)
            {
                if (App.IsDevelopmentBuild) Log.Info("Icon or game name " + GameObject.Name + " is not assigned");
            }
            else
            {
                icon.Sprite = picture;
                game_name.Value = game_names[rand] ?? "";
            }
            // Reached with missing widgets too, so the endless loop gives up the frame on each
            // turn.
            yield return nextTurn;
        }
    }
}

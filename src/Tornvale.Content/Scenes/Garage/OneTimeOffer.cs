/*
 * Builds a modal that sells one fixed vehicle at half price through the garage's own purchase
 * methods. The BUY handler first makes the garage turn to that vehicle, then buys with the price
 * label, and closes the modal only once the store says the vehicle is owned. Ownership is read
 * afresh through Owned at each step.
 */
using System.Globalization;
using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus.Garage;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>
/// The garage's one-time offer: the pick-up at half its price. BUY shows it and buys it through the
/// garage at the offer's price; NO THANKS closes the offer, which never comes back.
/// </summary>
internal static class OneTimeOffer
{
    public const int Vehicle = 3;

    /// <summary>
    /// Whole-number division, so an odd price rounds down: 2501 would give 1250.
    /// </summary>
    public static int Price => VehicleDesigns.For(Vehicle).Price / 2;

    public static GameObject Build(Transform root, weapon_selection garage)
    {
        VehicleDesign design = VehicleDesigns.For(Vehicle);
        GameObject modal = UiKit.Modal("OneTimeOffer", root, new Vector2(640f, 340f), out Transform panel);
        UiKit.Label("Title", panel, UiKit.TopCentre, new Vector2(600f, 56f), new Vector2(0f, -22f), "ONE-TIME OFFER", UiKit.TitleSize, UiPalette.Accent);
        UiKit.Label("Body", panel, UiKit.TopCentre, new Vector2(600f, 36f), new Vector2(0f, -92f),
            $"The {design.Name.ToUpperInvariant()} for half its price", UiKit.BodySize, UiPalette.Text, FontStyle.Normal);
        // Kept in a variable because the BUY handler passes this label to buy_weapon, so its text
        // must stay the plain offer price.
        Text price = UiKit.Label("OfferPrice", panel, UiKit.TopCentre, new Vector2(600f, 52f), new Vector2(0f, -140f),
            Price.ToString(CultureInfo.InvariantCulture), UiKit.TitleSize, UiPalette.Gold);
        UiKit.Label("WasPrice", panel, UiKit.TopCentre, new Vector2(600f, 28f), new Vector2(0f, -192f),
            "instead of " + design.Price.ToString(CultureInfo.InvariantCulture), UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);
        Button buy = UiKit.TextButton("OfferBuyButton", panel, UiKit.BottomCentre, new Vector2(260f, 64f), new Vector2(-140f, 26f), "BUY", ButtonLook.Primary, () =>
        {
            // buy_weapon is given no vehicle number, so the garage has to be on this vehicle
            // before the purchase. If the vehicle is already owned both calls are skipped and the
            // modal just closes; if the purchase does not go through, it stays open.
            if (!Owned()) garage.next_weapon_btn_click(Vehicle);
            if (!Owned()) garage.buy_weapon(price);
            if (Owned()) modal.SetActive(false);
        });
        Button no = UiKit.TextButton("OfferNoButton", panel, UiKit.BottomCentre, new Vector2(260f, 64f), new Vector2(140f, 26f), "NO THANKS", ButtonLook.Secondary,
            () => modal.SetActive(false));
        FocusPanel focus = modal.GetComponent<FocusPanel>()!;
        focus.FirstSelected = buy;
        // Back runs the NO THANKS click, so both ways of declining stay alike.
        focus.OnBack.AddListener(no.OnClick.Invoke);
        return modal;
    }

    private static bool Owned() => Store.GetInt(weapon_selection.OwnedKey(Vehicle)) != 0;
}

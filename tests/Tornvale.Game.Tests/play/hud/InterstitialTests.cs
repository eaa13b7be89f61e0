/*
 * Checks which interstitials the HUD requests and that it copes when no ads object exists.
 * AdsObject builds a recorder in an earlier scene, and the tests then open the HUD, trigger pause
 * and result, and read what was asked for.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Ads;

namespace Tornvale.Game.Tests.Play.Hud;

public class InterstitialTests
{
    private static InterstitialRecorder AdsObject(HeadlessHost host)
    {
        InterstitialRecorder ads = null!;
        host.BuildScene("start-up", () =>
        {
            var go = new GameObject("Ads") { Tag = "ads_obj" };
            ads = go.AddComponent<InterstitialRecorder>();
            // Keeps the recorder alive when HudScene.Open brings in the next scene; the HUD's
            // requests could not reach it otherwise.
            GameObject.DontDestroyOnLoad(go);
        });
        return ads;
    }

    [Fact]
    public void Pause_and_result_ask_the_surviving_ads_object_without_the_date_check()
    {
        using var host = new HeadlessHost();
        InterstitialRecorder ads = AdsObject(host);
        HudScene hud = HudScene.Open(host);

        host.ClickUi("Pause");
        hud.Gui.game_is_ended(true);
        hud.Gui.show_ad_with_date_checker(INTERSTITIALTYPE.SimpleInterstitial);

        // Pause and level end pass 0 for the date checker, while the explicit date-checked call
        // passes 1; list order is call order.
        Assert.Equal(
            [(INTERSTITIALTYPE.PauseInterstitial, 0), (INTERSTITIALTYPE.LevelEndInterstitial, 0), (INTERSTITIALTYPE.SimpleInterstitial, 1)],
            ads.Asked);
    }

    [Fact]
    public void Without_an_ads_object_the_requests_are_skipped()
    {
        using var host = new HeadlessHost();
        HudScene hud = HudScene.Open(host);

        host.ClickUi("Pause");
        hud.Gui.game_is_ended(true);

        Assert.Null(hud.Gui.ads_obj);
        Assert.True(host.FindUi("SuccessPanel").ActiveSelf);
    }
}

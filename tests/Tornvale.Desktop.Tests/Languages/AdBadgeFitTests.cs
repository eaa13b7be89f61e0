using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Desktop.Tests.Languages;

/// <summary>
/// The gold "AD" marks the menu can show without an ad network's call (the ladders' house banners and
/// the house card; the network's card and banner are built by the same step), in every language with
/// the shipped font.
/// </summary>
public sealed class AdBadgeFitTests
{
    [Theory]
    [MemberData(nameof(LabelFit.Languages), MemberType = typeof(LabelFit))]
    public void Each_ad_mark_shows_the_translated_word_inside_its_gold_box(int language)
    {
        using HeadlessHost host = LabelFit.Host(language);
        // Online, so the house banners stay up once their panels are shown.
        host.Context.Platform = new RecordingPlatform { IsNetworkReachable = true };
        LabelFit.OpenMenu(host);
        List<GameObject> badges = host.World.AllObjects().Where(o => o.Name == "AdBadge").ToList();
        foreach (GameObject badge in badges)
            for (Transform? t = badge.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        host.Step();
        badges.RemoveAll(b => !b.ActiveInHierarchy);

        string word = Language_Changer_Manager.Instance!.GetText("AD");
        var faults = new List<string>();
        foreach (GameObject badge in badges)
        {
            Text caption = badge.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
            Vector2 box = badge.GetComponent<RectTransform>()!.Size;
            string where = $"{badge.Transform.Parent!.GameObject.Name}/{badge.Name}";
            if (caption.Value != word) faults.Add($"{where} shows \"{caption.Value}\", not \"{word}\"");
            if (LabelFit.Overflow(caption, box) is string overflow) faults.Add($"{where} \"{caption.Value}\": {overflow}");
        }
        Assert.True(badges.Count(b => b.Transform.Parent!.GameObject.Name == "HouseBanner") >= 3, "the ladders' house banners were not shown");
        Assert.Contains(badges, b => b.Transform.Parent!.GameObject.Name == "Picture");
        Assert.True(faults.Count == 0, $"language {language}:\n" + string.Join("\n", faults));
    }
}

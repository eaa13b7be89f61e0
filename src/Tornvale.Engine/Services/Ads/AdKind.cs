/*
 * Separates the two full-screen kinds from banners, which LocalAdNetwork.Show refuses.
 */
namespace Tornvale.Engine.Services.Ads;

public enum AdKind { Interstitial, Rewarded, Banner }

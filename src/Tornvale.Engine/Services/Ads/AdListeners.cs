/*
 * Carries an ad network's answers back to the game, with separate listeners for initialising,
 * loading and showing. In LocalAdNetwork an accepted show reports its start and later its
 * completion, while a refused one reports only a failure.
 */
namespace Tornvale.Engine.Services.Ads;

/// <summary>How a shown ad ended.</summary>
public enum AdCompletion { Unknown, Skipped, Completed }

public interface IAdInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error, string message);
}

public interface IAdLoadListener
{
    void OnAdLoaded(string placement);
    void OnAdFailedToLoad(string placement, string error, string message);
}

public interface IAdShowListener
{
    void OnShowFailure(string placement, string error, string message);
    void OnShowStart(string placement);
    void OnShowClick(string placement);
    void OnShowComplete(string placement, AdCompletion state);
}

using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>What the settings and car-controls panels' buttons ask the menu to do.</summary>
public sealed record SettingsPanelActions(
    Action Back,
    Action OpenCarControls,
    Action BackOfCarControls,
    Action<int> ControlsInSettings,
    Action MoreGames,
    Action Privacy);

/// <summary>The two panels, built hidden. <see cref="DisplaySettings"/> is the empty area for the window's own settings rows.</summary>
public sealed record SettingsPanels(GameObject Settings, GameObject CarControls, RectTransform DisplaySettings);

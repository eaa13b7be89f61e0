namespace Tornvale.Engine.Storage;

/// <summary>What happened to the saved progress that the player must hear about, each said once when it happens.</summary>
public enum SavedStoreAlert
{
    /// <summary>Saving started failing; the changes are kept in memory and saving is retried.</summary>
    SaveFailing,

    /// <summary>Saving works again after failures.</summary>
    SaveRecovered,

    /// <summary>The main file was damaged or missing; the backup was loaded.</summary>
    RestoredFromBackup,

    /// <summary>No intact file was left; progress starts empty.</summary>
    ProgressReset,

    /// <summary>A damaged file could not be renamed aside, so nothing is saved until it can be.</summary>
    DamagedFileStuck,
}

public static class SavedStoreAlerts
{
    /// <summary>The short line shown in the window; the log and the console get the full line with its paths.</summary>
    public static string PlayerText(SavedStoreAlert alert) => alert switch
    {
        SavedStoreAlert.SaveFailing => "Progress cannot be saved: the data folder cannot be written.",
        SavedStoreAlert.SaveRecovered => "Progress is being saved again.",
        SavedStoreAlert.RestoredFromBackup => "Saved progress could not be read; it was restored from the backup.",
        SavedStoreAlert.ProgressReset => "Saved progress could not be read and has been reset; the damaged file was kept.",
        SavedStoreAlert.DamagedFileStuck => "Saved progress is damaged and cannot be set aside, so progress is not being saved.",
        _ => throw new ArgumentOutOfRangeException(nameof(alert), alert, null),
    };
}

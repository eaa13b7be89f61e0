using System.Text;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;

namespace Tornvale.Game.Progress.Startup;

/// <summary>
/// Takes the ad network's metadata on the ads object while there is no ad network to pass it to, and
/// writes it to the log, so the player's answer is on record.
/// </summary>
public sealed class consent_log : Behaviour, IAdMetaDataReceiver
{
    public MetaData? last;

    public void SetMetaData(MetaData metaData)
    {
        last = metaData;
        var line = new StringBuilder("ad network metadata \"").Append(metaData.category).Append('"');
        foreach (KeyValuePair<string, string> entry in metaData.Entries)
            line.Append(": ").Append(entry.Key).Append(" = \"").Append(entry.Value).Append('"');
        Log.Info(line.ToString());
    }
}

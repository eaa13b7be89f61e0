namespace Tornvale.Game.Progress.Startup;

/// <summary>Metadata for the ad network: text entries under one category, such as "gdpr".</summary>
public sealed class MetaData(string category)
{
    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);

    public string category { get; } = category;
    public IReadOnlyDictionary<string, string> Entries => entries;

    public void Set(string key, string value) => entries[key] = value;
}

/// <summary>What on the ads object hands metadata to the ad network.</summary>
public interface IAdMetaDataReceiver
{
    void SetMetaData(MetaData metaData);
}

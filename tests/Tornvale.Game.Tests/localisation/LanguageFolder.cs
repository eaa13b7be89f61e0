using System.Globalization;

namespace Tornvale.Game.Tests.Localisation;

/// <summary>Language tables written for one test into a folder of their own.</summary>
internal sealed class LanguageFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tornvale-lang-").FullName;

    public string Write(string name, string xml)
    {
        string file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, xml);
        return file;
    }

    /// <summary>A well-formed table: "id" names its number, each entry its key and text.</summary>
    public string Table(int position, int id, params (string Key, string Text)[] entries)
    {
        var body = string.Concat(entries.Select(e => $"<text key=\"{e.Key}\">{e.Text}</text>"));
        return Write(string.Create(CultureInfo.InvariantCulture, $"language_{position}.xml"),
            $"<?xml version=\"1.0\" encoding=\"utf-8\"?><Language ID=\"{id}\" LANG=\"L{id}\">{body}</Language>");
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

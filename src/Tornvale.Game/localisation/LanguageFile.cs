using System.Globalization;
using System.Xml;
using System.Text;

namespace Tornvale.Game.Localisation;

/// <summary>
/// Reads one language table: root "Language" with "ID" and "LANG", one child per entry with a "key"
/// attribute and the translation as its text. Files come from disk, so DTDs and entities are refused
/// and size and depth are bounded; a fault stops the reading there and names the file and line.
/// </summary>
public static class LanguageFile
{
    public const long MaxBytes = 1 << 20;
    public const int MaxDepth = 8;

    public sealed class Table
    {
        public int? Id;
        public string Lang = "";
        public readonly List<KeyValuePair<string, string>> Entries = new();
        public readonly HashSet<string> Keys = new(StringComparer.Ordinal);

        /// <summary>Why reading stopped early ("file:line: problem"), or null when the whole file was read.</summary>
        public string? Problem;
    }

    public static Table Read(string path)
    {
        var table = new Table();
        string name = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Fail(table, $"{name}: the file is missing");
            if (info.Length > MaxBytes) return Fail(table, $"{name}: {info.Length} bytes, more than the {MaxBytes} allowed");
            using FileStream stream = info.OpenRead();
            using XmlReader reader = XmlReader.Create(stream, Settings);
            ReadDocument(reader, table, name);
        }
        catch (XmlException e)
        {
            Fail(table, $"{name}:{e.LineNumber}: {e.Message}");
        }
        catch (IOException e)
        {
            Fail(table, $"{name}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Fail(table, $"{name}: {e.Message}");
        }
        return table;
    }

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxBytes,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        CloseInput = true,
    };

    private static void ReadDocument(XmlReader reader, Table table, string name)
    {
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "Language")
        {
            Fail(table, $"{name}:{Line(reader)}: the root element is not \"Language\"");
            return;
        }
        if (int.TryParse(reader.GetAttribute("ID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) table.Id = id;
        else Fail(table, $"{name}:{Line(reader)}: \"ID\" is not a whole number");
        table.Lang = reader.GetAttribute("LANG") ?? "";
        if (reader.IsEmptyElement) return;
        reader.Read();
        while (!reader.EOF)
        {
            if (reader.NodeType == XmlNodeType.EndElement && reader.Depth == 0) break;
            if (reader.NodeType != XmlNodeType.Element) { reader.Read(); continue; }
            int line = Line(reader);
            string? key = reader.GetAttribute("key");
            if (key == null) { Fail(table, $"{name}:{line}: an entry without \"key\""); return; }
            if (!table.Keys.Add(key)) { Fail(table, $"{name}:{line}: \"{key}\" is there twice"); return; }
            if (ReadContent(reader) is not string text) { Fail(table, $"{name}:{Line(reader)}: nested deeper than {MaxDepth}"); return; }
            table.Entries.Add(new(key, text));
        }
    }

    /// <summary>The text of the element and its descendants, the reader left after its end; null when too deep.</summary>
    private static string? ReadContent(XmlReader reader)
    {
        int depth = reader.Depth;
        if (reader.IsEmptyElement) { reader.Read(); return ""; }
        var text = new StringBuilder();
        reader.Read();
        while (!reader.EOF && !(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth))
        {
            if (reader.Depth > MaxDepth) return null;
            if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace)
                text.Append(reader.Value);
            reader.Read();
        }
        reader.Read();
        return text.ToString();
    }

    private static int Line(XmlReader reader) => reader is IXmlLineInfo info ? info.LineNumber : 0;

    private static Table Fail(Table table, string problem)
    {
        table.Problem ??= problem;
        return table;
    }
}

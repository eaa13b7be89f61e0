using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;

namespace Tornvale.Content.Levels.Json;

/// <summary>
/// Reads the fields of one JSON object by name. Every name asked for is remembered, so
/// <see cref="Done"/> can reject the fields nobody asked for; repeated names are rejected on opening.
/// A value that is not an object reports once and then answers every read silently with neutral values.
/// </summary>
internal sealed class ObjectReader
{
    private readonly ErrorSink _errors;
    private readonly string _entry;
    private readonly string _field;
    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    private readonly List<string> _asked = [];
    private readonly bool _silent;

    public ObjectReader(ErrorSink errors, JsonElement element, string entry, string field)
    {
        _errors = errors;
        _entry = entry;
        _field = field;
        if (element.ValueKind != JsonValueKind.Object)
        {
            _errors.Add(entry, field, $"must be an object in {{ }}, not {JsonValue.Describe(element.ValueKind)}");
            _silent = true;
            return;
        }
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (!_fields.TryAdd(property.Name, property.Value))
                _errors.Add(entry, Join(property.Name), "appears more than once");
        }
    }

    private ObjectReader(ErrorSink errors, string entry, string field)
    {
        _errors = errors;
        _entry = entry;
        _field = field;
        _silent = true;
    }

    public bool Has(string name)
    {
        _asked.Add(name);
        return _fields.ContainsKey(name);
    }

    /// <summary>A field that must be present; a missing one is reported and answered with null.</summary>
    public JsonValue? Required(string name)
    {
        _asked.Add(name);
        if (_fields.TryGetValue(name, out JsonElement value)) return Value(name, value);
        if (!_silent) _errors.Add(_entry, Join(name), "is missing");
        return null;
    }

    public JsonValue? Optional(string name)
    {
        _asked.Add(name);
        return _fields.TryGetValue(name, out JsonElement value) ? Value(name, value) : null;
    }

    public float Number(string name, float min, float max) => Required(name)?.Number(min, max) ?? min;

    public float Number(string name, float min, float max, float fallback) => Optional(name)?.Number(min, max) ?? fallback;

    public int Integer(string name, int min, int max) => Required(name)?.Integer(min, max) ?? min;

    public int Integer(string name, int min, int max, int fallback) => Optional(name)?.Integer(min, max) ?? fallback;

    public string Text(string name) => Required(name)?.Text() ?? "";

    public T Choice<T>(string name, IReadOnlyDictionary<string, T> choices, T fallback) =>
        Required(name) is { } value ? value.Choice(choices, fallback) : fallback;

    public Vector3 Vector(string name, float min, float max) => Required(name)?.Vector(min, max) ?? Vector3.Zero;

    public ObjectReader Object(string name) => Required(name)?.Object() ?? new ObjectReader(_errors, _entry, Join(name));

    public ImmutableArray<T> List<T>(string name, int minCount, int maxCount, Func<JsonValue, T> read) =>
        Required(name)?.List(minCount, maxCount, read) ?? [];

    public ImmutableArray<T> OptionalList<T>(string name, int maxCount, Func<JsonValue, T> read) =>
        Optional(name)?.List(0, maxCount, read) ?? [];

    /// <summary>A top-level object that is an entry of its own ("finish"), its fields named inside it.</summary>
    public ObjectReader Entry(string name) =>
        Required(name)?.AsEntry().Object() ?? new ObjectReader(_errors, name, "");

    public ObjectReader? OptionalEntry(string name) => Optional(name)?.AsEntry().Object();

    public ImmutableArray<T> Section<T>(string name, int minCount, int maxCount, Func<JsonValue, T> read) =>
        Required(name)?.Section(minCount, maxCount, read) ?? [];

    public ImmutableArray<T> OptionalSection<T>(string name, int maxCount, Func<JsonValue, T> read) =>
        Optional(name)?.Section(0, maxCount, read) ?? [];

    /// <summary>Reports every field of this object that no read asked for.</summary>
    public void Done()
    {
        if (_silent) return;
        foreach (string name in _fields.Keys)
        {
            if (!_asked.Contains(name))
                _errors.Add(_entry, Join(name), $"is not a known field here (known: {string.Join(", ", _asked.Distinct())})");
        }
    }

    private JsonValue Value(string name, JsonElement value) => new(_errors, value, _entry, Join(name));

    private string Join(string name) => _field.Length == 0 ? name : _field + "." + name;
}

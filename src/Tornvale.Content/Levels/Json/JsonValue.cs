using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Tornvale.Content.Levels.Json;

/// <summary>
/// One JSON value at a known place in a level file. Each conversion reports a wrong type or an
/// out-of-range value at that place and returns a neutral value, so reading goes on and finds every fault.
/// </summary>
internal readonly struct JsonValue
{
    private readonly ErrorSink _errors;
    private readonly JsonElement _element;
    private readonly string _entry;
    private readonly string _field;

    public JsonValue(ErrorSink errors, JsonElement element, string entry, string field)
    {
        _errors = errors;
        _element = element;
        _entry = entry;
        _field = field;
    }

    public string Entry => _entry;

    public string Field => _field;

    public void Fail(string problem) => _errors.Add(_entry, _field, problem);

    /// <summary>Reports a fault at a part of this value, such as "[2]" of a list.</summary>
    public void FailAt(string part, string problem) => _errors.Add(_entry, _field + part, problem);

    public float Number(float min, float max)
    {
        if (_element.ValueKind != JsonValueKind.Number)
        {
            Fail($"must be a number, not {Describe(_element.ValueKind)}");
            return min;
        }
        double value = _element.GetDouble();
        if (!double.IsFinite(value))
        {
            Fail($"must be a finite number (was {_element.GetRawText()})");
            return min;
        }
        if (value < min || value > max)
        {
            Fail(Invariant($"must be from {min} to {max} (was {value})"));
            return min;
        }
        return (float)value;
    }

    public int Integer(int min, int max)
    {
        if (_element.ValueKind != JsonValueKind.Number)
        {
            Fail($"must be a whole number, not {Describe(_element.ValueKind)}");
            return min;
        }
        if (!_element.TryGetInt32(out int value))
        {
            Fail(Invariant($"must be a whole number (was {_element.GetRawText()})"));
            return min;
        }
        if (value < min || value > max)
        {
            Fail(Invariant($"must be from {min} to {max} (was {value})"));
            return min;
        }
        return value;
    }

    public string Text()
    {
        if (_element.ValueKind != JsonValueKind.String)
        {
            Fail($"must be a text in double quotes, not {Describe(_element.ValueKind)}");
            return "";
        }
        return _element.GetString()!;
    }

    public T Choice<T>(IReadOnlyDictionary<string, T> choices, T fallback)
    {
        string text = Text();
        if (choices.TryGetValue(text, out T? value)) return value;
        if (_element.ValueKind == JsonValueKind.String)
            Fail($"\"{text}\" is not one of: {string.Join(", ", choices.Keys.Select(k => "\"" + k + "\""))}");
        return fallback;
    }

    /// <summary>An [x, y, z] list of three numbers, each within min..max.</summary>
    public Vector3 Vector(float min, float max)
    {
        if (_element.ValueKind != JsonValueKind.Array || _element.GetArrayLength() != 3)
        {
            Fail(_element.ValueKind == JsonValueKind.Array
                ? Invariant($"must be a list of 3 numbers [x, y, z], not {_element.GetArrayLength()}")
                : $"must be a list of 3 numbers [x, y, z], not {Describe(_element.ValueKind)}");
            return Vector3.Zero;
        }
        Span<float> xyz = stackalloc float[3];
        for (int i = 0; i < 3; i++)
            xyz[i] = new JsonValue(_errors, _element[i], _entry, _field + "[" + i + "]").Number(min, max);
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    public ObjectReader Object() => new(_errors, _element, _entry, _field);

    /// <summary>The same value seen as an entry of its own: its place becomes the entry name.</summary>
    public JsonValue AsEntry() => new(_errors, _element, _field, "");

    /// <summary>A list whose items stay part of this entry (their field gets the index).</summary>
    public ImmutableArray<T> List<T>(int minCount, int maxCount, Func<JsonValue, T> read) =>
        ReadItems(minCount, maxCount, read, asEntries: false);

    /// <summary>A top-level list whose items are entries of their own ("track[2]").</summary>
    public ImmutableArray<T> Section<T>(int minCount, int maxCount, Func<JsonValue, T> read) =>
        ReadItems(minCount, maxCount, read, asEntries: true);

    // Items are walked in order: indexing a JSON list of objects seeks from its start every time.
    private ImmutableArray<T> ReadItems<T>(int minCount, int maxCount, Func<JsonValue, T> read, bool asEntries)
    {
        if (_element.ValueKind != JsonValueKind.Array)
        {
            Fail($"must be a list in [ ], not {Describe(_element.ValueKind)}");
            return [];
        }
        int count = _element.GetArrayLength();
        if (count > maxCount)
        {
            Fail(Invariant($"must hold at most {maxCount} entries (has {count})"));
            return [];
        }
        if (count < minCount)
            Fail(Invariant($"must hold at least {minCount} {(minCount == 1 ? "entry" : "entries")} (has {count})"));
        var items = ImmutableArray.CreateBuilder<T>(count);
        int i = 0;
        foreach (JsonElement element in _element.EnumerateArray())
        {
            string place = _field + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            items.Add(read(asEntries ? new JsonValue(_errors, element, place, "") : new JsonValue(_errors, element, _entry, place)));
            i++;
        }
        return items.MoveToImmutable();
    }

    internal static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    internal static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

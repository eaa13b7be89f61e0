/*
 * Lets table-driven tests write and check store values as plain objects, with the runtime type
 * choosing the int, float or string call.
 */
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Tests.Progress;

/// <summary>Checks a stored value together with its kind: a wrong kind reads as the odd fallback.</summary>
internal static class Stored
{
    /// <summary>
    /// The key is checked first, so a missing key fails with its name. Each getter then gets a
    /// fallback that no test expects, so a value stored as another kind fails instead of matching a
    /// default such as 0.
    /// </summary>
    public static void Equal(string key, object expected)
    {
        Assert.True(Store.HasKey(key), $"\"{key}\" is missing");
        switch (expected)
        {
            case int i:
                Assert.Equal(i, Store.GetInt(key, int.MinValue));
                break;
            case float f:
                Assert.Equal(f, Store.GetFloat(key, float.NaN));
                break;
            case string s:
                Assert.Equal(s, Store.GetString(key, "\u0000not text"));
                break;
            default:
                throw new ArgumentException($"No store kind for {expected.GetType().Name}.", nameof(expected));
        }
    }

    /// <summary>
    /// Writing 1 and 1f creates different kinds of entry, so callers must box the type the game
    /// reads.
    /// </summary>
    public static void Set(string key, object value)
    {
        switch (value)
        {
            case int i: Store.SetInt(key, i); break;
            case float f: Store.SetFloat(key, f); break;
            case string s: Store.SetString(key, s); break;
            default: throw new ArgumentException($"No store kind for {value.GetType().Name}.", nameof(value));
        }
    }
}

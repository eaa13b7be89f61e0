/*
 * Checks how a store treats the kind of a value: a key holds one value of one kind, and a read of
 * another kind gets the caller's fallback. The theories run over pairs of kinds and use one shared
 * key. Write turns a kind and a seed into a value, and AssertReads and AssertHoldsOnly rebuild the
 * same value from the same seed, so these helpers must change together. Most checks are made on
 * the live store and again after reopening, to cover both memory and file.
 */
using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Storage;

public sealed class SavedStoreKindTests : IDisposable
{
    public enum Kind
    {
        Int,
        Float,
        Text,
    }

    private const string Key = "k";

    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Gives the six ordered pairs of unlike kinds. Both orders are needed, since writing an int
    /// and reading text is a different case from the reverse.
    /// </summary>
    public static TheoryData<Kind, Kind> DifferentKinds()
    {
        var data = new TheoryData<Kind, Kind>();
        foreach (Kind a in Enum.GetValues<Kind>())
        {
            foreach (Kind b in Enum.GetValues<Kind>())
            {
                if (a != b)
                {
                    data.Add(a, b);
                }
            }
        }

        return data;
    }

    /// <summary>
    /// Gives all nine ordered pairs, including equal kinds, because overwriting an int with another
    /// int must work as well.
    /// </summary>
    public static TheoryData<Kind, Kind> AllKindPairs()
    {
        var data = new TheoryData<Kind, Kind>();
        foreach (Kind a in Enum.GetValues<Kind>())
        {
            foreach (Kind b in Enum.GetValues<Kind>())
            {
                data.Add(a, b);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DifferentKinds))]
    public void A_read_of_another_kind_returns_the_readers_fallback(Kind written, Kind read)
    {
        var store = _folder.Open();
        Write(store, written, 42);

        AssertReadsFallback(store, read);
        // Nothing was saved explicitly, so the test counts on Reopen to bring the pending change
        // to disk.
        var reopened = _folder.Reopen(store);
        AssertReadsFallback(reopened, read);
        AssertReads(reopened, written, 42);
    }

    [Theory]
    [MemberData(nameof(AllKindPairs))]
    public void A_write_replaces_the_previous_value_whatever_its_kind(Kind first, Kind second)
    {
        var store = _folder.Open();
        Write(store, first, 1);
        // Puts the first value on disk, so that the second has to replace a stored entry and not
        // just a pending one.
        store.Save();
        Write(store, second, 2);

        AssertHoldsOnly(store, second, 2);
        AssertHoldsOnly(_folder.Reopen(store), second, 2);
    }

    [Theory]
    [InlineData(Kind.Int)]
    [InlineData(Kind.Float)]
    [InlineData(Kind.Text)]
    public void HasKey_is_true_after_writing_even_the_fallback_value(Kind kind)
    {
        var store = _folder.Open();
        Assert.False(store.HasKey(Key));

        // These are the values a missing key yields by default, so only HasKey can tell a written
        // 0 or empty text from an absent key.
        switch (kind)
        {
            case Kind.Int: store.SetInt(Key, 0); break;
            case Kind.Float: store.SetFloat(Key, 0f); break;
            default: store.SetString(Key, ""); break;
        }

        Assert.True(store.HasKey(Key));
        Assert.True(store.IsDirty);
        Assert.True(_folder.Reopen(store).HasKey(Key));
    }

    [Theory]
    [InlineData(Kind.Int)]
    [InlineData(Kind.Float)]
    [InlineData(Kind.Text)]
    public void DeleteKey_removes_the_value_in_memory_and_on_disk(Kind kind)
    {
        var store = _folder.Open();
        Write(store, kind, 9);
        store.SetInt("kept", 1);
        // Saving first leaves the store clean, so the IsDirty check below can only be satisfied by
        // the deletion.
        store.Save();

        store.DeleteKey(Key);

        Assert.False(store.HasKey(Key));
        Assert.True(store.IsDirty);
        AssertReadsFallback(store, kind);
        var reopened = _folder.Reopen(store);
        Assert.False(reopened.HasKey(Key));
        Assert.Equal(1, reopened.GetInt("kept"));
    }

    [Fact]
    public void Missing_keys_yield_the_given_or_default_fallback()
    {
        var store = _folder.Open();

        Assert.Equal(0, store.GetInt("none"));
        Assert.Equal(0f, store.GetFloat("none"));
        Assert.Equal("", store.GetString("none"));
        Assert.Equal(-3, store.GetInt("none", -3));
        Assert.Equal(2.5f, store.GetFloat("none", 2.5f));
        Assert.Equal("dflt", store.GetString("none", "dflt"));
        // Reading missing keys must not add them or count as a change.
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// Seed 42 gives 42, 42.25 or "v42". The quarter is exact in a float, so the readers can
    /// compare without a tolerance.
    /// </summary>
    private static void Write(SavedStore store, Kind kind, int seed)
    {
        switch (kind)
        {
            case Kind.Int: store.SetInt(Key, seed); break;
            case Kind.Float: store.SetFloat(Key, seed + 0.25f); break;
            default: store.SetString(Key, "v" + seed); break;
        }
    }

    /// <summary>
    /// The fallbacks differ from every value the tests write, so a read that fell back cannot pass
    /// as a hit.
    /// </summary>
    private static void AssertReads(SavedStore store, Kind kind, int seed)
    {
        switch (kind)
        {
            case Kind.Int: Assert.Equal(seed, store.GetInt(Key, -5)); break;
            case Kind.Float: Assert.Equal(seed + 0.25f, store.GetFloat(Key, -5f)); break;
            default: Assert.Equal("v" + seed, store.GetString(Key, "fallback")); break;
        }
    }

    /// <summary>
    /// Tests a given fallback and the default one, since a stored value converted to the wrong kind
    /// could happen to match one of them.
    /// </summary>
    private static void AssertReadsFallback(SavedStore store, Kind kind)
    {
        switch (kind)
        {
            case Kind.Int:
                Assert.Equal(-5, store.GetInt(Key, -5));
                Assert.Equal(0, store.GetInt(Key));
                break;
            case Kind.Float:
                Assert.Equal(-5f, store.GetFloat(Key, -5f));
                Assert.Equal(0f, store.GetFloat(Key));
                break;
            default:
                Assert.Equal("fallback", store.GetString(Key, "fallback"));
                Assert.Equal("", store.GetString(Key));
                break;
        }
    }

    /// <summary>
    /// Reads the key as each kind in turn. After a float write with seed 2, the float read must
    /// give 2.25 while int gives -5 and text gives "fallback".
    /// </summary>
    private static void AssertHoldsOnly(SavedStore store, Kind kind, int seed)
    {
        Assert.True(store.HasKey(Key));
        foreach (Kind other in Enum.GetValues<Kind>())
        {
            if (other == kind)
            {
                AssertReads(store, kind, seed);
            }
            else
            {
                AssertReadsFallback(store, other);
            }
        }
    }
}

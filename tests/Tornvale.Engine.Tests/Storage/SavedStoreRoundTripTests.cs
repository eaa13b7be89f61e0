/*
 * Checks that what is written to a store comes back identical after it is closed into a file and
 * opened again. Each kind gets its awkward values: int limits, float bit patterns, and text with
 * escapes, control characters and characters outside the basic plane. Fallbacks passed to the
 * reads differ from the expected value, so a lost entry cannot look like a success. The last test
 * fixes the exact layout of the file, which any change to the writer has to respect.
 */
using System.Globalization;

namespace Tornvale.Engine.Tests.Storage;

public sealed class SavedStoreRoundTripTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Int_survives_reopening(int value)
    {
        var store = _folder.Open();
        store.SetInt("total_coins", value);

        Assert.Equal(value, _folder.Reopen(store).GetInt("total_coins", fallback: 12345));
    }

    // Given as text so that -0 and NaN reach the test unchanged.
    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("0.5")]
    [InlineData("0.1")]
    [InlineData("-123.456")]
    [InlineData("1E-45")]
    [InlineData("1.1754942E-38")]
    [InlineData("3.4028235E+38")]
    [InlineData("-3.4028235E+38")]
    [InlineData("16777216")]
    public void Float_survives_reopening_bit_for_bit(string text)
    {
        // The list includes the smallest subnormal (1E-45), the largest subnormal (1.1754942E-38)
        // and the largest finite floats. Invariant culture keeps the dot a decimal point on every
        // machine.
        float value = float.Parse(text, CultureInfo.InvariantCulture);
        var store = _folder.Open();
        store.SetFloat("music_value", value);

        float read = _folder.Reopen(store).GetFloat("music_value", fallback: 777f);

        // Comparing bits is stricter than comparing floats: 0 and -0 are equal as numbers, but
        // their bits are 0 and int.MinValue.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Thousands_of_arbitrary_finite_floats_survive_reopening_bit_for_bit()
    {
        // A fixed seed makes each run draw the same values, so a failure can be repeated.
        var random = new Random(20240611);
        var expected = new Dictionary<string, int>();
        var store = _folder.Open();
        while (expected.Count < 5000)
        {
            // The upper bound is exclusive, which loses nothing: the bits of int.MaxValue are a
            // NaN and would be skipped below.
            int bits = random.Next(int.MinValue, int.MaxValue);
            float value = BitConverter.Int32BitsToSingle(bits);
            if (float.IsFinite(value))
            {
                // The count before insertion makes the keys f0 to f4999 without gaps, since
                // infinities and NaNs never reach this line.
                string key = "f" + expected.Count.ToString(CultureInfo.InvariantCulture);
                expected[key] = bits;
                store.SetFloat(key, value);
            }
        }

        var reopened = _folder.Reopen(store);

        foreach ((string key, int bits) in expected)
        {
            Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat(key, float.NaN)));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("no")]
    [InlineData("quote \" backslash \\ slash / brace } bracket ]")]
    [InlineData("line\nbreak\r\ntab\tbell\u0007nul\u0000end")]
    [InlineData("日本語のテキスト")]
    [InlineData("Ünïcödé ñ Ω ж ع")]
    [InlineData("car \U0001F697 and flag \U0001F3C1")]
    [InlineData("<script>&amp;</script> '+` \u2028\u2029 \uFEFF")]
    [InlineData("  leading and trailing spaces  ")]
    [InlineData("\"format\": 2, \"values\": {}")]
    public void Text_survives_reopening_as_key_and_as_value(string text)
    {
        var store = _folder.Open();
        // Using the text as a key as well tests the escaping of property names, and the empty case
        // shows that an empty key is allowed.
        store.SetString(text, text);
        store.SetString("plain", text);

        var reopened = _folder.Reopen(store);

        Assert.Equal(text, reopened.GetString(text, fallback: "missing"));
        Assert.Equal(text, reopened.GetString("plain", fallback: "missing"));
        Assert.Empty(_folder.Log);
    }

    [Fact]
    public void Long_unicode_text_survives_reopening()
    {
        // Each group of four pieces mixes characters of one to four UTF-8 bytes, a surrogate pair
        // and a line break, about 30,000 chars in total. Characters therefore fall at many
        // different offsets, where a buffer boundary could split them.
        string text = string.Concat(Enumerable.Range(0, 20000).Select(i => (i % 4) switch
        {
            0 => "車",
            1 => "\U0001F697",
            2 => "é\n",
            _ => ((char)('a' + (i % 26))).ToString(),
        }));
        var store = _folder.Open();
        store.SetString("long", text);

        Assert.Equal(text, _folder.Reopen(store).GetString("long"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_mixed_store_survives_reopening_whole()
    {
        var store = _folder.Open();
        store.SetInt("total_coins", 10);
        store.SetFloat("music_value", 0.5f);
        // Three keys that differ only in case must stay three entries, each with its own value and
        // kind.
        store.SetString("Music", "no");
        store.SetString("music", "yes");
        store.SetInt("MUSIC", 3);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        var reopened = _folder.Reopen(store);

        Assert.Equal(10, reopened.GetInt("total_coins"));
        Assert.Equal(0.5f, reopened.GetFloat("music_value"));
        Assert.Equal("no", reopened.GetString("Music"));
        Assert.Equal("yes", reopened.GetString("music"));
        Assert.Equal(3, reopened.GetInt("MUSIC"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("Total_coins"));
    }

    [Fact]
    public void Unpaired_surrogates_become_replacement_characters_without_spoiling_the_file()
    {
        var store = _folder.Open();
        // A lone surrogate has no UTF-8 form, so it can only reach the file as U+FFFD.
        store.SetString("broken", "a\uD800b");
        store.SetString("x\uD800", "first");
        store.SetString("x\uDC00", "second");
        store.SetInt("other", 5);

        var reopened = _folder.Reopen(store);

        Assert.Equal("a\uFFFDb", reopened.GetString("broken"));
        Assert.Contains(reopened.GetString("x\uFFFD"), new[] { "first", "second" });
        Assert.Equal(5, reopened.GetInt("other"));
        // An empty log shows that the file was accepted and not set aside.
        Assert.Empty(_folder.Log);
    }

    [Fact]
    public void The_file_is_readable_json_with_a_format_number_and_one_entry_per_line()
    {
        var store = _folder.Open();
        store.SetInt("total_coins", 10);
        store.SetFloat("music_value", 0.5f);
        store.SetString("Music", "no");
        store.SetFloat("broken_speed", float.NaN);
        store.Save();

        string[] lines = File.ReadAllLines(_folder.MainPath);

        // Entries come in ordinal key order, not in the order they were set, so the capital M
        // precedes all lowercase letters. NaN is quoted because JSON has no such number, and the
        // last entry has no comma.
        Assert.Equal(
            [
                "{",
                "  \"format\": 1,",
                "  \"values\": {",
                "    \"Music\": {\"text\": \"no\"},",
                "    \"broken_speed\": {\"float\": \"NaN\"},",
                "    \"music_value\": {\"float\": 0.5},",
                "    \"total_coins\": {\"int\": 10}",
                "  }",
                "}",
            ],
            lines);
    }
}

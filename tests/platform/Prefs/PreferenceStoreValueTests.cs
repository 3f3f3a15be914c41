/*
 * Checks the typed reads and writes of a store created without a file path: what each kind of read
 * returns, how kinds replace each other, and how exactly keys and texts are kept. Every test makes
 * its own store, so no value carries over. The main rule is that a read never converts: it gives
 * the stored value if the kind matches, otherwise the default.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Prefs;

public sealed class PreferenceStoreValueTests
{
    /// <summary>
    /// The three defaults differ from the stored values and from zero or empty text, so a result
    /// shows plainly where it came from.
    /// </summary>
    private const int IntDefault = -1;
    private const float FloatDefault = -2.5f;
    private const string TextDefault = "none";

    // What is stored under the key (nothing, or a value of one kind), and what each typed read then returns.
    [Theory]
    [InlineData(null, "int", IntDefault)]
    [InlineData(null, "float", FloatDefault)]
    [InlineData(null, "text", TextDefault)]
    [InlineData("int", "int", 42)]
    [InlineData("int", "float", FloatDefault)]
    [InlineData("int", "text", TextDefault)]
    [InlineData("float", "int", IntDefault)]
    [InlineData("float", "float", 1.5f)]
    [InlineData("float", "text", TextDefault)]
    [InlineData("text", "int", IntDefault)]
    [InlineData("text", "float", FloatDefault)]
    [InlineData("text", "text", "bread")]
    public void A_typed_read_gives_the_value_of_its_kind_else_the_default(string? stored, string read, object expected)
    {
        using var store = new PreferenceStore();
        // A null matches no case, which leaves the key unwritten for the first three rows.
        switch (stored)
        {
            case "int": store.SetInt("Key", 42); break;
            case "float": store.SetFloat("Key", 1.5f); break;
            case "text": store.SetString("Key", "bread"); break;
        }

        // The arms share no common type, so each result is boxed as its own type and an int cannot
        // pass for a float in the comparison.
        object actual = read switch
        {
            "int" => store.GetInt("Key", IntDefault),
            "float" => store.GetFloat("Key", FloatDefault),
            _ => store.GetString("Key", TextDefault),
        };

        Assert.Equal(expected, actual);
        // The key exists even when a read of the wrong kind has just returned the default.
        Assert.Equal(stored is not null, store.HasKey("Key"));
    }

    [Fact]
    public void Reads_without_a_default_give_zero_and_the_empty_text()
    {
        using var store = new PreferenceStore();

        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal(0f, store.GetFloat("Missing"));
        Assert.Equal("", store.GetString("Missing"));
    }

    [Fact]
    public void A_write_of_another_kind_replaces_the_value_and_its_kind()
    {
        using var store = new PreferenceStore();
        store.SetInt("PlayerMoney", 300);

        store.SetString("PlayerMoney", "300");

        Assert.Equal("300", store.GetString("PlayerMoney"));
        // The text "300" is not parsed as a number and the earlier int is gone, so the read falls
        // back to 7.
        Assert.Equal(7, store.GetInt("PlayerMoney", 7));
    }

    [Fact]
    public void A_deleted_key_reads_as_its_default()
    {
        using var store = new PreferenceStore();
        store.SetInt("Speed0", 3);

        store.DeleteKey("Speed0");
        // Deleting a key that was never written must pass without an exception.
        store.DeleteKey("NeverWritten");

        Assert.False(store.HasKey("Speed0"));
        Assert.Equal(-1, store.GetInt("Speed0", -1));
    }

    /// <summary>
    /// The rows cover accents, characters outside the basic plane, a zero character inside a text,
    /// and an empty key with an empty text.
    /// </summary>
    [Theory]
    [InlineData("Pâte_Brisée0", "crème brûlée")]
    [InlineData("パン", "メロンパン 🍈")]
    [InlineData("🍞", "a\0b")]
    [InlineData("", "")]
    public void Keys_and_texts_are_kept_exactly(string key, string text)
    {
        using var store = new PreferenceStore();

        store.SetString(key, text);

        // The default differs from the stored texts, so an empty text that was stored is not
        // mistaken for a missing key.
        Assert.Equal(text, store.GetString(key, "default"));
    }

    [Fact]
    public void Keys_are_compared_exactly()
    {
        using var store = new PreferenceStore();
        store.SetInt("Speed0", 1);

        // Neither letter case nor a trailing space is ignored.
        Assert.False(store.HasKey("speed0"));
        Assert.False(store.HasKey("Speed0 "));
    }

    [Fact]
    public void A_null_text_is_refused()
    {
        using var store = new PreferenceStore();

        Assert.Throws<ArgumentNullException>(() => store.SetString("Name", null!));
        // The refusal must come before anything is stored, so no key is left behind.
        Assert.False(store.HasKey("Name"));
    }
}

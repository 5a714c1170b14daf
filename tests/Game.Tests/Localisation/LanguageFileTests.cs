/*
 * Checks how language text turns into id and value entries, is written back and looked up, and
 * which text is read for an asset; the region test and the number made from two phrases are
 * covered too. The text table and the region are static in SimpleLocalisation. xUnit builds a new
 * instance for each case, so the LanguageState field clears both before a case and Dispose clears
 * them after it.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Localisation;

public sealed class LanguageFileTests : IDisposable
{
    readonly LanguageState state = new();

    public void Dispose() => state.Dispose();

    static (int, string)[] Entries(string text) => SimpleLocalisation.ParseFileText(text).Select(e => (e.id, e.value)).ToArray();

    [Fact]
    public void Lines_parse_to_ids_and_texts_with_line_breaks_and_further_equals_signs_kept()
    {
        Assert.Equal(new[] { (12, "Hello\nworld") }, Entries("12=Hello<br>world"));
        // The first equals sign splits the line, so the later ones stay in the value; spaces
        // around the id and before the value are trimmed.
        Assert.Equal(new[] { (7, "a = b=c") }, Entries("  7 =   a = b=c"));
        Assert.Equal(new[] { (-3, "minus") }, Entries("-3=minus"));
    }

    [Fact]
    public void Empty_lines_drop_out_a_line_without_equals_keeps_its_place_and_an_unreadable_id_is_left_out()
    {
        // The line without a separator becomes id 0 with a null value, whereas in the next check
        // "x1" yields no entry at all, not one with id 0.
        Assert.Equal(new[] { (1, "one"), (0, (string)null), (3, "three") }, Entries("1=one\r\n\r\nno separator\n\n3=three\n"));
        Assert.Equal(new[] { (2, "two") }, Entries("x1=broken\n2=two"));
        Assert.Empty(Entries(""));
    }

    [Fact]
    public void An_entry_writes_back_as_one_line()
    {
        Assert.Equal("12=Hello<br>world", new LangFileParametr(12, "Hello\nworld").ToString());
        // Both "\r\n" and "\n" must become a single <br>, or an entry would spread over several
        // lines and not parse back.
        Assert.Equal("5=a<br>b<br>c", LangFileParametr.ValueToFile(5, "a\r\nb\nc"));
        Assert.Equal(new[] { (12, "Hello\nworld") }, Entries(new LangFileParametr(12, "Hello\nworld").ToString()));
    }

    [Fact]
    public void Lookups_take_the_first_entry_of_an_id_and_fall_back_to_the_default()
    {
        // Table and stores are still empty here, so the default comes back.
        Assert.Equal("fallback", SimpleLocalisation.GetString(1, "fallback"));
        SimpleLocalisation.SwitchLanguage("1=first\n1=second\n2=two");
        Assert.Equal("first", SimpleLocalisation.GetString(1, "fallback"));
        Assert.Equal("fallback", SimpleLocalisation.GetString(9, "fallback"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_players_own_file_counts_only_with_more_than_four_lines(int lines, bool used)
    {
        var asset = new TextAsset("userLang", System.Text.Encoding.UTF8.GetBytes("1=shipped"));
        // The asset's name leads to userLang.txt in the data folder. Four lines give an empty
        // text, not the asset's own "1=shipped"; five give the file's lines, each ended by "\n"
        // whatever the platform writes.
        File.WriteAllLines(state.data.File("userLang.txt"), Enumerable.Range(1, lines).Select(i => $"{i}=mine {i}"));

        string text = SimpleLocalisation.GetLanguageText(asset);
        Assert.Equal(used, text.Length > 0);
        if (used)
            Assert.Equal(string.Concat(Enumerable.Range(1, lines).Select(i => $"{i}=mine {i}\n")), text);
    }

    [Fact]
    public void A_shipped_language_gives_its_own_text_and_a_missing_player_file_gives_none()
    {
        Assert.Equal("1=a", SimpleLocalisation.GetLanguageText(new TextAsset("english", System.Text.Encoding.UTF8.GetBytes("1=a"))));
        Assert.Equal("", SimpleLocalisation.GetLanguageText(new TextAsset("userLang", System.Text.Encoding.UTF8.GetBytes("1=a"))));
        Assert.Equal("", SimpleLocalisation.GetLanguageText(null));
    }

    [Theory]
    [InlineData("RU", true)]
    [InlineData("UA", true)]
    [InlineData("BY", true)]
    [InlineData("US", false)]
    [InlineData("KZ", false)]
    [InlineData("", false)]
    public void The_region_test_is_true_for_Russia_Ukraine_and_Belarus(string region, bool russian)
    {
        DeviceLocale.Override(null, region);
        Assert.Equal(russian, SimpleLocalisation.IsRussian());
    }

    [Fact]
    public void The_region_is_read_once_per_process()
    {
        DeviceLocale.Override(null, "RU");
        Assert.True(SimpleLocalisation.IsRussian());
        // The first call has cached "RU", so this override goes unnoticed until systemRegion is
        // cleared.
        DeviceLocale.Override(null, "US");
        Assert.True(SimpleLocalisation.IsRussian());
    }

    [Theory]
    [InlineData("Hello", "Привет", 729076)]
    [InlineData("Reload · R", "Перезарядка · R", 682538)]
    [InlineData("", "", 957150)]
    public void A_text_number_is_made_from_both_phrases_with_32_bit_wrap_around(string eng, string russian, int expected)
    {
        // The results are fixed numbers, so the method can't rest on string.GetHashCode, which
        // .NET seeds anew per process.
        var element = new SimpleLocalisation { eng = eng, russian = russian };
        Assert.Equal(expected, element.GetIntHashCode());
    }
}

/*
 * Loads scenes from the content folder and inspects their objects for missing phrases, wrong
 * language, spilling text, overlapping controls, weak outlines and see-through panels. The phrase
 * check goes through UnwokenScene, which wraps the scene source and notes texts and phrases before
 * they translate themselves; the other checks load scenes the ordinary way and, as a rule, step
 * some frames first. Everything flattens a scene into a list, hidden objects included, so checks
 * that concern visible things filter by activeInHierarchy. The region has to be overridden before
 * a scene loads, since it is cached in a static that the constructor and Dispose clear.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Localisation;

/// <summary>
/// The texts every shipped scene shows: each has its phrase in every language file, shows in the device's
/// language when the scene starts on its own, fits its rectangle in both languages, and the game's on-screen
/// controls and counters never cover each other.
/// </summary>
public sealed class ShownTextTests : RunLoopFixture
{
    /// <summary>A showcase of the bare widgets whose labels carry both languages on purpose.</summary>
    const string WIDGET_SHOWCASE = "Widgets";

    /// <summary>The scenes a player fights in, each with the player's controls.</summary>
    public static readonly TheoryData<string> ROOMS = new() { "Corridor", "RoomA", "RoomB", "RoomC", "CrowdRoom" };

    /// <summary>
    /// Static because xUnit creates the class anew for each case, while the fonts can be shared.
    /// Nothing is uploaded, as only their metrics are measured.
    /// </summary>
    static readonly FontLibrary fonts = new(upload: false);

    public ShownTextTests()
    {
        // Runs after the base fixture's constructor. A table or region left by an earlier case
        // would otherwise decide the language of this one.
        MenuState.Restore();
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
    }

    public override void Dispose()
    {
        MenuState.Restore();
        PlayerTests.PlayerState.Reset();
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        DeviceLocale.Reset();
        // The base fixture goes last, after the statics set by this class are cleared.
        base.Dispose();
    }

    /// <summary>
    /// The names come from the folder, so a new scene file is tested without being listed here.
    /// Ordinal sorting keeps the order of cases the same on each machine.
    /// </summary>
    public static IEnumerable<string> ShippedScenes() => Directory
        .GetFiles(Path.Combine(Content.FindRoot(), "scenes"), "*.json")
        .Select(Path.GetFileNameWithoutExtension)
        .Where(n => n != "build" && n != WIDGET_SHOWCASE)
        .OrderBy(n => n, StringComparer.Ordinal);

    /// <summary>
    /// Used as member data, so it runs before an instance exists and can't rely on the fixture or
    /// its host. Each scene gives two cases, such as ("Store", "US") and ("Store", "RU").
    /// </summary>
    public static TheoryData<string, string> ScenesInBothLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in ShippedScenes())
            foreach (var region in new[] { "US", "RU" })
                data.Add(scene, region);
        return data;
    }

    /// <summary>The shipped language files, each as the game reads it.</summary>
    static List<(string name, Dictionary<int, string> entries)> LanguageFiles()
    {
        var list = Content.Load<GameSettingsLoad>("texts/languages").languageList;
        // The player's own language has no country and is left out, as its text comes from the
        // player's file.
        return list.Where(l => !string.IsNullOrEmpty(l.country)).Select(l =>
        {
            var entries = new Dictionary<int, string>();
            // TryAdd keeps the first entry of a repeated id, the same one a lookup in the game
            // returns.
            foreach (var e in SimpleLocalisation.ParseFileText(SimpleLocalisation.GetLanguageText(l.textFile)))
                entries.TryAdd(e.id, e.value);
            return (l.textFile.name, entries);
        }).ToList();
    }

    /// <summary>
    /// Walks depth first, parent before children: A with children B and D, where B holds C, gives
    /// A, B, C, D. Inactive children are included. It is lazy, so the hierarchy shouldn't change
    /// while a caller enumerates.
    /// </summary>
    static IEnumerable<Transform> Tree(Transform t)
    {
        yield return t;
        for (int i = 0; i < t.childCount; i++)
            foreach (var c in Tree(t.GetChild(i)))
                yield return c;
    }

    static IEnumerable<SceneObject> Everything(IEnumerable<SceneObject> roots) => roots.SelectMany(r => Tree(r.transform)).Select(t => t.gameObject);

    /// <summary>Builds a scene's objects as the game does, before any of them wakes and translates itself.</summary>
    sealed class UnwokenScene : ISceneSource
    {
        /// <summary>
        /// Captured on construction, so the wrapper must be created before it is installed as
        /// SceneManager.source; the other way round it would call itself without end.
        /// </summary>
        readonly ISceneSource inner = SceneManager.source;
        public List<(string path, Text text, SimpleLocalisation phrase)> texts = new();
        /// <summary>Texts a dropdown fills from its options.</summary>
        public HashSet<Text> optionTexts = new();

        public string NameAt(int buildIndex) => inner.NameAt(buildIndex);
        public int IndexOf(string name) => inner.IndexOf(name);

        public void Populate(Scene scene)
        {
            // The objects have to exist before they can be scanned, and the scan has to happen
            // here, inside the load, while the phrase components are still in place. The
            // references stay readable after the load.
            inner.Populate(scene);
            foreach (var o in Everything(scene.GetRootGameObjects()))
            {
                if (o.GetComponent<Text>() is { } text)
                    texts.Add((o.transform.GetPath(), text, o.GetComponent<SimpleLocalisation>()));
                // Either text of a dropdown may be unset, hence the null filter.
                if (o.GetComponent<Dropdown>() is { } dropdown)
                    optionTexts.UnionWith(new[] { dropdown.captionText, dropdown.itemText }.Where(t => t != null));
            }
        }

        public static UnwokenScene Of(string scene)
        {
            var previous = SceneManager.source;
            var source = new UnwokenScene();
            SceneManager.source = source;
            // The previous source returns even when a scene fails to load; otherwise later loads
            // would run through this wrapper and add their texts to its lists.
            try
            {
                SceneManager.LoadNow(scene);
            }
            finally
            {
                SceneManager.source = previous;
            }
            return source;
        }
    }

    /// <summary>Words to translate: the game's name, alone or before its version, is the same in every language.</summary>
    static bool HasWords(string text) => text.Any(char.IsLetter)
        && !text.Trim().Equals(AppInfo.productName, StringComparison.OrdinalIgnoreCase)
        && !text.StartsWith(AppInfo.productName + " v", StringComparison.Ordinal);

    [Fact]
    public void Every_text_a_shipped_scene_shows_has_its_phrase_in_every_language_file()
    {
        var files = LanguageFiles();
        Assert.NotEmpty(files);
        // Faults are gathered and reported together at the end, so one run names them all instead
        // of stopping at the first.
        var faults = new List<string>();

        void CheckPhrase(string where, SimpleLocalisation phrase)
        {
            foreach (var (name, entries) in files)
            {
                if (!entries.TryGetValue(phrase.id, out var value))
                    faults.Add($"{where}: {name} has no text {phrase.id}");
                else if (value != (name.Contains("russian") ? phrase.russian : phrase.eng))
                    faults.Add($"{where}: {name} says \"{value}\" for {phrase.id}, the scene \"{phrase.eng}\" / \"{phrase.russian}\"");
            }
        }

        foreach (var scene in ShippedScenes())
        {
            var built = UnwokenScene.Of(scene);
            foreach (var (path, text, phrase) in built.texts)
            {
                string where = $"{scene}: {path}";
                // Option texts are skipped before the phrase test, because their content is
                // replaced from the dropdown's options.
                if (built.optionTexts.Contains(text))
                    continue;
                // Id 0 counts as no phrase. That is a fault only if the text has words: "100"
                // passes, "Reload" doesn't.
                if (phrase == null || phrase.id == 0)
                {
                    if (HasWords(text.text ?? ""))
                        faults.Add($"{where}: \"{text.text}\" has no phrase in the language files");
                    continue;
                }
                CheckPhrase(where, phrase);
            }
        }
        // A second pass over the scenes, since a weapon's name is an id on its card and not a Text
        // that the first pass would see. Only the presence of the id is checked, not the wording.
        foreach (var scene in ShippedScenes())
        {
            SceneManager.LoadNow(scene);
            foreach (var card in Everything(SceneManager.GetActiveScene().GetRootGameObjects()).Select(o => o.GetComponent<WeaponOfStore>()).Where(c => c != null))
                if (card.nameId == 0)
                    faults.Add($"{scene}: the weapon {card.id} has no name in the language files");
                else
                    foreach (var (name, entries) in files)
                        if (!entries.ContainsKey(card.nameId))
                            faults.Add($"{scene}: {name} has no name {card.nameId} of the weapon {card.id}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static string Shown(string path) => (SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no active {path}")).GetComponent<Text>().text;

    static string Label(string button) => Shown(button + "/Label");

    /// <summary>
    /// Each string is a path and the expected text, joined by an equals sign. Nothing after the
    /// sign, as for ButtonUse, means the label must be empty.
    /// </summary>
    public static TheoryData<string, string, string[]> NamedTexts => new()
    {
        { "Corridor", "RU", new[] { "Controls/ButtonReload/Label=Зарядить · R", "Controls/WeaponBackup/ButtonSwitchWeapon/Label=Запасное оружие · Q" } },
        { "RoomA", "RU", new[] { "Controls/ButtonReload/Label=Зарядить · R" } },
        { "CrowdRoom", "RU", new[] { "Controls/ButtonReload/Label=Зарядить · R", "Controls/ButtonUse/Label=" } },
        { "GameOver", "RU", new[] { "Canvas/Title=ИГРА ОКОНЧЕНА", "Canvas/ButtonPlay/Label=Играть", "Canvas/ButtonMenu/Label=Меню" } },
        { "GameOver", "US", new[] { "Canvas/Title=GAME OVER", "Canvas/ButtonMenu/Label=Menu" } },
        { "Store", "RU", new[] { "Canvas/Store/MainScreen/Title=Магазин оружия" } },
    };

    [Theory]
    [MemberData(nameof(NamedTexts))]
    public void A_scene_started_on_its_own_speaks_the_devices_language(string scene, string region, string[] expected)
    {
        DeviceLocale.Override(region == "RU" ? "ru" : "en", region);
        host.LoadScene(scene);
        host.Step(3);

        foreach (var pair in expected)
        {
            // Splits at the first equals sign, so a text may contain one but a path may not.
            var (path, text) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            // Searches the whole tree, so a label on a hidden object is found too.
            var o = Everything(SceneManager.GetActiveScene().GetRootGameObjects()).FirstOrDefault(x => x.transform.GetPath() == path)
                ?? throw new Xunit.Sdk.XunitException($"{scene} has no {path}");
            Assert.Equal(text, o.GetComponent<Text>().text);
        }
        // Despite its name, this holds shown texts in the wrong language for either region: Latin
        // words under RU, Cyrillic letters under US. The range А to я lacks Ё and ё, so a text is
        // recognised by its other letters.
        var english = Everything(SceneManager.GetActiveScene().GetRootGameObjects())
            .Where(o => o.activeInHierarchy && o.GetComponent<Text>() is { enabled: true })
            .Select(o => o.GetComponent<Text>().text ?? "")
            .Where(t => region == "RU" ? LatinWord(t) : t.Any(c => c is >= 'А' and <= 'я'))
            .ToArray();
        Assert.True(english.Length == 0, $"{scene} in {region} shows: {string.Join(" | ", english)}");
    }

    /// <summary>A word of two or more Latin letters: a key hint is one letter, the game's name is its own.</summary>
    static bool LatinWord(string text)
    {
        // "Зарядить · R" splits into "Зарядить" and "R", neither with two Latin letters, and
        // passes; "Reload · R" is caught by "Reload".
        foreach (var word in text.Split(new[] { ' ', '\n', '·', ',', ':', '.', '(', ')' }, StringSplitOptions.RemoveEmptyEntries))
            if (word.Count(c => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z') >= 2 && !string.Equals(word, AppInfo.productName, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    [Fact]
    public void The_stores_weapon_names_and_the_detail_panel_speak_russian()
    {
        DeviceLocale.Override("ru", "RU");
        host.LoadScene("Store");
        host.Step(3);
        var cards = Everything(SceneManager.GetActiveScene().GetRootGameObjects()).Select(o => o.GetComponent<WeaponOfStore>()).Where(c => c != null).ToArray();

        // Cards come in hierarchy order, so moving one in the scene changes this list and the
        // index used below.
        Assert.Equal(new[] { "Мушкет", "Карабин", "Пистолет-пулемёт", "Дробовик", "Топор", "Лук" }, cards.Select(c => c.nameFull));
        // ShowInfo writes into the Text it is handed, so a fresh one shows the name without
        // opening the panel.
        var name = new SceneObject("Name").AddComponent<Text>();
        cards[1].ShowInfo(null, name, null, WeaponOfStore.GameModeProperty.Profit);
        Assert.Equal("Карабин", name.text);
    }

    /// <summary>How far a text spills past its rectangle, measured with its font's own metrics; null when it fits.</summary>
    static string Spill(Text text, string shown)
    {
        var font = fonts.Get(text.font);
        var rect = text.rectTransform.rect;
        // Lines are cut only at line breaks, so a text that relies on wrapping counts as too wide.
        var lines = shown.Split('\n');
        float scale = text.fontSize / font.pixelsPerEm;
        float widest = lines.Max(l => TextLayout.LineWidth(font, l.TrimEnd('\r'))) * scale;
        // The first line takes the font's full height and each further one adds a line step. At
        // size 20 with a step of 1.2 em, a height of 1 em and spacing 1, two lines need 24 + 20 =
        // 44, which a rectangle 43.5 high still passes.
        float height = (lines.Length - 1) * text.fontSize * font.metrics.lineHeightEm * text.lineSpacing + text.fontSize * font.metrics.heightEm;
        // Half a pixel of rounding is not a spill.
        if (widest <= rect.width + 0.5f && height <= rect.height + 0.5f)
            return null;
        return $"\"{shown}\" at {text.fontSize} needs {widest:0} x {height:0}, has {rect.width:0} x {rect.height:0}";
    }

    [Theory]
    [MemberData(nameof(ScenesInBothLanguages))]
    public void Every_text_fits_its_rectangle_at_its_size(string scene, string region)
    {
        DeviceLocale.Override(region == "RU" ? "ru" : "en", region);
        host.LoadScene(scene);
        host.Step(3);

        var faults = new List<string>();
        foreach (var o in Everything(SceneManager.GetActiveScene().GetRootGameObjects()))
        {
            // Texts outside a canvas are passed over, but hidden ones are measured as well.
            if (o.GetComponent<Text>() is not { } text || string.IsNullOrEmpty(text.text) || text.GetComponentInParent<Canvas>() == null)
                continue;
            // A text that has not woken yet shows either phrase later, whichever the language.
            var phrase = o.GetComponent<SimpleLocalisation>();
            var shown = phrase != null ? new[] { phrase.eng, phrase.russian } : new[] { text.text };
            foreach (var s in shown.Where(s => !string.IsNullOrEmpty(s)))
                if (Spill(text, s) is { } spill)
                    faults.Add($"{o.transform.GetPath()}: {spill}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What a player sees and touches on the controls' canvas: buttons, and the texts outside them.</summary>
    static List<(string name, Rect bounds)> Controls()
    {
        var items = new List<(string, Rect)>();
        foreach (var o in Everything(SceneManager.GetActiveScene().GetRootGameObjects()))
        {
            if (!o.activeInHierarchy || o.GetComponent<RectTransform>() is not { } rect)
                continue;
            bool button = o.GetComponent<Selectable>() != null || o.GetComponent<TouchButtonPointer>() != null;
            // A label directly under a Selectable is left out, because it lies on its own button
            // and would count as an overlap. Only the direct parent is looked at; a text without a
            // parent counts as a counter.
            bool counter = o.GetComponent<Text>() is { enabled: true } t && !string.IsNullOrEmpty(t.text)
                && o.transform.parent?.gameObject.GetComponent<Selectable>() == null;
            if (button || counter)
                items.Add((o.transform.GetPath(), rect.WorldBounds()));
        }
        return items;
    }

    [Theory]
    [MemberData(nameof(ROOMS))]
    public void No_two_controls_or_counters_of_a_room_cover_each_other(string scene)
    {
        foreach (var region in new[] { "US", "RU" })
        {
            DeviceLocale.Override(region == "RU" ? "ru" : "en", region);
            // The region was cached during the first pass, so without this the RU pass would still
            // be read as US.
            SimpleLocalisation.systemRegion = "";
            host.LoadScene(scene);
            // The room's title has shown and gone.
            host.Step(400);

            var items = Controls();
            var overlaps = new List<string>();
            // The inner loop starts after i, so a pair is compared once and nothing with itself:
            // four items give six pairs.
            for (int i = 0; i < items.Count; i++)
                for (int j = i + 1; j < items.Count; j++)
                    if (items[i].bounds.Overlaps(items[j].bounds))
                        overlaps.Add($"{items[i].name} {items[i].bounds} and {items[j].name} {items[j].bounds}");
            Assert.True(overlaps.Count == 0, $"{scene} in {region}:\n" + string.Join("\n", overlaps));
        }
    }

    [Theory]
    [MemberData(nameof(ROOMS))]
    public void The_counters_over_the_room_carry_an_outline(string scene)
    {
        host.LoadScene(scene);
        host.Step(3);

        var counters = Everything(SceneManager.GetActiveScene().GetRootGameObjects())
            .Where(o => o.activeInHierarchy && o.GetComponent<Text>() != null && o.transform.parent?.gameObject.GetComponent<Selectable>() == null
                && o.GetComponentInParent<Canvas>() != null)
            .ToArray();
        // Without this, a scene where the filter finds nothing would pass the loop unchecked.
        Assert.NotEmpty(counters);
        foreach (var o in counters)
        {
            var outline = o.GetComponent<Outline>();
            Assert.True(outline is { enabled: true }, $"{o.transform.GetPath()} has no outline");
            var text = o.GetComponent<Text>().color;
            var edge = outline.effectColor;
            // A light text takes a dark edge and a dark one a light edge.
            Assert.True(Math.Abs(Luma(text) - Luma(edge)) > 0.4f && edge.a >= 0.6f, $"{o.transform.GetPath()}: {text} on {edge}");
        }
    }

    /// <summary>
    /// Brightness from 0 for black to 1 for white, as the weights add up to 1. The outline test
    /// asks for a gap above 0.4: a grey of 0.5 on black passes, one of 0.3 fails.
    /// </summary>
    static float Luma(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    [Fact]
    public void The_language_list_shows_every_language_whole_on_an_opaque_list()
    {
        DeviceLocale.Override("ru", "RU");
        host.LoadScene("MainMenu");
        host.Step(3);
        // The order matters: each tap opens the screen that holds the next control, and the frames
        // in between let it appear before it is searched for.
        foreach (var control in new[] { "ButtonSettings", "TabLang", "Language" })
        {
            host.Tap((SceneObject.Find(control) ?? throw new Xunit.Sdk.XunitException($"no {control}")).GetComponent<RectTransform>().WorldBounds().center);
            host.Step(3);
        }
        var dropdown = SceneObject.Find("Language").GetComponent<Dropdown>();

        var list = SceneObject.Find("Dropdown List") ?? throw new Xunit.Sdk.XunitException("the list did not open");
        var viewport = list.transform.Find("Template/Viewport").gameObject.GetComponent<RectTransform>().WorldBounds();
        // Rows are told by a number in their name, as in "Item 0:", so an item without one isn't
        // counted against the options.
        var items = Everything(new[] { list }).Where(o => o.activeInHierarchy && System.Text.RegularExpressions.Regex.IsMatch(o.name, @"^Item \d+:")).ToArray();
        Assert.Equal(dropdown.options.Count, items.Length);
        foreach (var item in items)
        {
            var b = item.GetComponent<RectTransform>().WorldBounds();
            // Only top and bottom are compared, with half a unit allowed for rounding.
            Assert.True(b.yMin >= viewport.yMin - 0.5f && b.yMax <= viewport.yMax + 0.5f, $"{item.name} {b} is cut by the list's view {viewport}");
        }
        var back = list.transform.Find("Template").gameObject.GetComponent<Image>();
        // Full alpha alone isn't enough, since a sprite could bring transparent pixels of its own.
        Assert.True(back.color.a >= 1f && back.sprite == null, $"the list's background is {back.color} on {back.sprite?.name}");
    }

    [Theory]
    [InlineData("Store", "Canvas/Store/SelectScreen")]
    [InlineData("StartCorridor", "Canvas/Corridor/Store/SelectScreen")]
    public void The_weapon_detail_screen_hides_the_store_under_it(string scene, string path)
    {
        host.LoadScene(scene);
        host.Step(3);
        // Found by path in the whole tree, so the detail screen needn't be open.
        var screen = Everything(SceneManager.GetActiveScene().GetRootGameObjects()).First(o => o.transform.GetPath() == path);
        // The cover has to stay the first child of the screen, and the store is taken to be the
        // screen's parent.
        var backdrop = screen.transform.GetChild(0).gameObject;
        var image = backdrop.GetComponent<Image>();
        var store = screen.transform.parent.gameObject.GetComponent<RectTransform>().WorldBounds();
        var covered = backdrop.GetComponent<RectTransform>().WorldBounds();

        // Besides being opaque, the cover must be a raycast target, so that taps stop at it rather
        // than reach the store below.
        Assert.True(image != null && image.color.a >= 1f && image.sprite == null && image.raycastTarget, $"{backdrop.name} is not an opaque cover");
        // The cover's edges may lie on the store's or beyond them; there is no tolerance here.
        Assert.True(covered.xMin <= store.xMin && covered.yMin <= store.yMin && covered.xMax >= store.xMax && covered.yMax >= store.yMax,
            $"{covered} leaves part of the store {store} in view");
    }
}

/*
 * Collects rule violations in decoration as readable lines and requires that each shipped scene
 * and template yields none. Documents lists the content by path, the theory loads one document at
 * a time, and Problems walks its objects. The last test feeds Problems a deliberately broken
 * object, which proves that the check can fail and that an empty list means something.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Decoration;

namespace Gorehouse.Game.Tests.ContentChecks;

/// <summary>
/// The decoration of every shipped scene and template against the rules its lists rely on: names are joined with
/// "/" and compared by name, skins replace the default look sprite for sprite, and each skin sprite has its template.
/// </summary>
public sealed class DecorationContentTests : DecorationFixture
{
    /// <summary>What is wrong with the decoration among these objects; empty when nothing is.</summary>
    public static List<string> Problems(IEnumerable<SceneObject> roots)
    {
        var problems = new List<string>();
        // Shared by all the roots of one call, so a clash between two components is found too.
        // Documents are checked in separate calls, so a name may recur in another document.
        var byName = new Dictionary<string, Sprite>();
        void Check(Component owner, IEnumerable<Sprite> sprites)
        {
            string where = $"{owner.transform.GetPath()} ({owner.GetType().Name})";
            foreach (var s in sprites)
            {
                // Empty slots in a list are allowed and have no name to check.
                if (s == null)
                    continue;
                if (s.name.Contains('/'))
                    problems.Add($"{where}: the sprite name \"{s.name}\" holds \"/\", which joins the shown names");
                // The same sprite object may appear in several lists; only a different object
                // under the same name is a clash.
                if (byName.TryGetValue(s.name, out var other) && !ReferenceEquals(other, s))
                    problems.Add($"{where}: two decoration sprites are named \"{s.name}\"");
                // The newest sprite replaces the earlier one, so three different sprites of one
                // name are reported twice, not three times.
                byName[s.name] = s;
            }
        }
        foreach (var root in roots)
        {
            // The true argument brings in inactive objects as well, so decoration that is switched
            // off in the content is still checked.
            foreach (var r in root.GetComponentsInChildren<SpriteRoom>(true))
                Check(r, r.sprites);
            foreach (var r in root.GetComponentsInChildren<SpriteRoomOnce>(true))
                Check(r, r.sprites);
            foreach (var r in root.GetComponentsInChildren<SpriteCorridor>(true))
                Check(r, r.skins);
            foreach (var t in root.GetComponentsInChildren<TriggerBySpriteSkin>(true))
            {
                Check(t, t.spriteSkins);
                // Spare templates are accepted, missing ones are not: 2 skins with 1 template are
                // reported, 1 skin with 2 templates is not.
                if (t.triggerPrefab.Length < t.spriteSkins.Length)
                    problems.Add($"{t.transform.GetPath()}: {t.spriteSkins.Length} skins but {t.triggerPrefab.Length} templates to spawn");
            }
            // Only the number of sprites is compared here; the names in these skins do not go
            // through Check.
            foreach (var b in root.GetComponentsInChildren<BackgroundRandom>(true))
                foreach (var skin in b.skins)
                    if (skin.sprites.Length < b.currentSprite.Length)
                        problems.Add($"{b.transform.GetPath()}: the skin \"{skin.name}\" has {skin.sprites.Length} sprites for {b.currentSprite.Length} of the default look");
        }
        return problems;
    }

    public static TheoryData<string> Documents()
    {
        var data = new TheoryData<string>();
        string root = Content.FindRoot();
        // Sorted so that the cases come in the same order on each run. build.json lies among the
        // scenes but is not treated as one.
        foreach (var file in Directory.GetFiles(Path.Combine(root, "scenes"), "*.json").Order())
            if (Path.GetFileName(file) != "build.json")
                data.Add("scenes/" + Path.GetFileNameWithoutExtension(file));
        // Templates may lie in subfolders, so the path below the root is kept with forward slashes
        // and without its ending: templates/a/b.json becomes "templates/a/b".
        foreach (var file in Directory.GetFiles(Path.Combine(root, "templates"), "*.json", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(root, file).Replace('\\', '/')[..^".json".Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void Shipped_decoration_keeps_to_the_rules_of_its_lists(string document)
    {
        // The prefix chooses the loader. "scenes/RoomA" is loaded as "RoomA" and gives several
        // roots, while a template keeps its whole path and is a single root, wrapped in an array.
        IEnumerable<SceneObject> roots = document.StartsWith("scenes/")
            ? host.LoadScene(document["scenes/".Length..]).GetRootGameObjects()
            : new[] { Content.LoadTemplate(document) };
        Assert.Empty(Problems(roots));
    }

    [Theory]
    [InlineData("RoomA")]
    [InlineData("RoomB")]
    [InlineData("RoomC")]
    [InlineData("CrowdRoom")]
    public void A_rooms_poster_skin_hides_a_zombie_that_waits_for_the_player(string scene)
    {
        // Fails unless the whole scene, inactive objects included, holds exactly one such trigger.
        var trigger = Assert.Single(host.LoadScene(scene).GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<TriggerBySpriteSkin>(true)));
        Assert.All(trigger.triggerPrefab, t =>
        {
            Assert.NotNull(t.GetComponent<TriggerZombie>());
            Assert.NotNull(t.GetComponent<TriggerPlayerArea>());
        });
    }

    [Fact]
    public void The_check_refuses_a_slash_in_a_name_two_sprites_of_one_name_a_short_skin_and_a_skin_without_a_template()
    {
        var slashed = Sprites("a/b", 1);
        // Two separate calls give two different sprite objects that are both named "twin0", since
        // the helper adds the index to the name.
        var twins = Sprites("twin", 1).Concat(Sprites("twin", 1)).ToArray();
        var o = new SceneObject("Decor");
        // Switched off before the components are added; Problems still finds them because it asks
        // for inactive ones.
        o.SetActive(false);
        o.AddComponent<SpriteRoom>().sprites = slashed;
        o.AddComponent<SpriteRoomOnce>().sprites = twins;
        var background = o.AddComponent<BackgroundRandom>();
        background.currentSprite = Sprites("plain", 2);
        background.skins = new[] { new SkinBackgroundRandom { name = "short", sprites = Sprites("short", 1) } };
        var trigger = o.AddComponent<TriggerBySpriteSkin>();
        trigger.spriteSkins = Sprites("skin", 2);
        trigger.triggerPrefab = new[] { new SceneObject("Pool") };
        var problems = Problems(new[] { o });
        // One problem for each broken rule. The exact count also shows that the well-formed names,
        // such as those of the trigger's two skins, raise nothing.
        Assert.Equal(4, problems.Count);
        Assert.Contains(problems, p => p.Contains("holds \"/\""));
        Assert.Contains(problems, p => p.Contains("named \"twin0\""));
        Assert.Contains(problems, p => p.Contains("\"short\" has 1 sprites for 2"));
        Assert.Contains(problems, p => p.Contains("2 skins but 1 templates"));
    }
}

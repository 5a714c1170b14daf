using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One damaged copy in the cache: what it was copied from and the damage ids it shows, in order.</summary>
public sealed class DamagedSpriteEntry
{
    public readonly EngineObject source;
    public readonly EngineObject created;

    /// <summary>Trimmed ids; a position the copying rule leaves unfilled holds "" (never null).</summary>
    public readonly string[] tagsList;

    public DamagedSpriteEntry(EngineObject source, EngineObject created, string idDamage)
    {
        this.source = source;
        this.created = created;
        tagsList = new[] { SpriteWithDamage.CleanId(idDamage) };
    }

    public DamagedSpriteEntry(EngineObject source, EngineObject created, string idDamage, string[] damagesSource)
    {
        this.source = source;
        this.created = created;
        tagsList = AppendTag(damagesSource, SpriteWithDamage.CleanId(idDamage));
    }

    /// <summary>With no <paramref name="lastDamage"/> this is the single-damage form; else it extends that entry.</summary>
    public DamagedSpriteEntry(EngineObject source, EngineObject created, string idDamage, DamagedSpriteEntry lastDamage)
    {
        this.created = created;
        string id = SpriteWithDamage.CleanId(idDamage);
        if (lastDamage == null)
        {
            this.source = source;
            tagsList = new[] { id };
        }
        else
        {
            this.source = lastDamage.source;
            tagsList = AppendTag(lastDamage.tagsList, id);
        }
    }

    public Sprite sprite => created as Sprite;
    public Sprite sourceSprite => source as Sprite;
    public Texture texture => created as Texture;
    public Texture sourceTexture => source as Texture;

    /// <summary>
    /// The earlier tags, then the new id last. Copying stops after an empty tag or one equal to the new
    /// id, and does not start for an empty id; what it skips stays "".
    /// </summary>
    static string[] AppendTag(string[] earlier, string id)
    {
        earlier ??= Array.Empty<string>();
        var tags = new string[earlier.Length + 1];
        Array.Fill(tags, "");
        for (int i = 0; i < earlier.Length; i++)
        {
            if (id.Length == 0)
                break;
            string tag = earlier[i] ?? "";
            tags[i] = tag;
            if (tag.Length == 0 || tag == id)
                break;
        }
        tags[^1] = id;
        return tags;
    }

    public bool HasTag(string idDamage)
    {
        string id = SpriteWithDamage.CleanId(idDamage);
        foreach (var tag in tagsList)
            if (tag == id)
                return true;
        return false;
    }

    public bool HasAnyTag(string[] damageList)
    {
        if (damageList == null || damageList.Length == 0)
            return true;
        foreach (var id in damageList)
            if (HasTag(id))
                return true;
        return false;
    }

    /// <summary>Every tag is among <paramref name="combineDamages"/> (counted by matches, so repeats in the list count twice); an empty list allows all.</summary>
    public bool TagsWithin(string[] combineDamages)
    {
        if (combineDamages == null || combineDamages.Length == 0)
            return true;
        if (combineDamages.Length < tagsList.Length)
            return false;
        int found = 0;
        foreach (var id in combineDamages)
            if (HasTag(id))
                found++;
        return found == tagsList.Length;
    }

    public bool HasSameTags(string[] damageList)
    {
        damageList ??= Array.Empty<string>();
        if (damageList.Length != tagsList.Length)
            return false;
        foreach (var id in damageList)
            if (!HasTag(id))
                return false;
        return true;
    }

    /// <summary>This entry is <paramref name="sourceTex"/> showing exactly the set <paramref name="damageList"/> plus <paramref name="idNextDamage"/>.</summary>
    public bool MatchesTags(EngineObject sourceTex, string[] damageList, string idNextDamage)
    {
        if (!ReferenceEquals(source, sourceTex) || !HasTag(idNextDamage))
            return false;
        damageList ??= Array.Empty<string>();
        foreach (var id in damageList)
            if (!HasTag(id))
                return false;
        string next = SpriteWithDamage.CleanId(idNextDamage);
        foreach (var tag in tagsList)
            if (tag != next && Array.IndexOf(damageList, tag) < 0)
                return false;
        return true;
    }

    public bool MatchesSingleTag(EngineObject sourceTex, string oneDamage)
        => ReferenceEquals(source, sourceTex) && tagsList.Length == 1 && tagsList[0] == SpriteWithDamage.CleanId(oneDamage);

    public string GetTagsText()
    {
        var text = new System.Text.StringBuilder();
        foreach (var tag in tagsList)
            text.Append('[').Append(tag).Append(']');
        return text.ToString();
    }
}

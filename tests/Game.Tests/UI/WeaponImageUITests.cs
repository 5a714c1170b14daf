/*
 * Checks how weapon icons copy the sprite size and silencer of the store cards on their canvas.
 * The constructor builds one card and one icon and steps once; Mount then gives the card a
 * silencer, and the tests call SetIcon, UpdateSilencer or the static refresh and hide methods. The
 * two lists of WeaponImageUI and Time.timeScale are static, so both the constructor and Dispose
 * reset them. Warnings are collected through a log sink that lives until Dispose.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.UI;

/// <summary>A canvas with one store card (icon and hidden silencer image) and one weapon icon elsewhere on it.</summary>
public class WeaponImageUITests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Sprite rifle = Sprite.Create(new Texture(300, 90));
    readonly Sprite pistol = Sprite.Create(new Texture(200, 60));
    readonly Sprite silencer = Sprite.Create(new Texture(70, 20));
    readonly SceneObject canvas = new("Canvas");
    readonly WeaponOfStore card;
    readonly WeaponImageUI icon;
    readonly List<string> warnings = new();
    readonly IDisposable sink;

    public WeaponImageUITests()
    {
        WeaponImageUI.weapons.Clear();
        WeaponImageUI.sceneObject.Clear();
        Time.timeScale = 1f;
        sink = Log.AddSink((level, message) => { if (level == Log.Level.Warning) warnings.Add(message); });
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();

        var cardObject = Child("rifle", canvas);
        // The card stays inactive while its parts and fields are filled in, and is switched on
        // only after the icon exists, so it never runs half set up.
        cardObject.SetActive(false);
        var cardIcon = Child("Icon", cardObject).AddComponent<Image>();
        cardIcon.sprite = rifle;
        var overlay = Child("SilencerRender", cardIcon.gameObject);
        overlay.GetComponent<RectTransform>().pivot = Vector2.Zero;
        overlay.AddComponent<Image>().sprite = silencer;
        overlay.SetActive(false);
        card = cardObject.AddComponent<WeaponOfStore>();
        card.id = "rifle";
        card.icon = rifle;
        card.iconImage = cardIcon;
        card.silencerRender = overlay.GetComponent<Image>();

        var iconObject = Child("WeaponIcon", canvas);
        // This starting size is what startRenderRect must still hold after larger icons have been
        // shown.
        iconObject.GetComponent<RectTransform>().sizeDelta = new Vector2(100f, 30f);
        iconObject.AddComponent<Image>();
        icon = iconObject.AddComponent<WeaponImageUI>();
        cardObject.SetActive(true);
        host.Step();
    }

    public void Dispose()
    {
        sink.Dispose();
        Time.timeScale = 1f;
        WeaponImageUI.weapons.Clear();
        WeaponImageUI.sceneObject.Clear();
    }

    /// <summary>
    /// The RectTransform is added before parenting, and passing false keeps the local values
    /// instead of preserving the world position.
    /// </summary>
    static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        o.transform.SetParent(parent.transform, false);
        return o;
    }

    /// <summary>
    /// Changes only the card. An icon shows the silencer at its next SetIcon or refresh, so the
    /// order of Mount and SetIcon decides whether the overlay appears at once.
    /// </summary>
    void Mount()
    {
        var prefab = new SceneObject("rifle-silencer");
        prefab.SetActive(false);
        prefab.AddComponent<SpriteRenderer>().sprite = silencer;
        card.silencerItem = new OwnedSilencer("rifle", prefab.AddComponent<WeaponSilencer>());
    }

    [Fact]
    public void An_icon_fills_both_lists_from_its_canvas_and_a_destroyed_icon_empties_them()
    {
        Assert.Equal([card], WeaponImageUI.weapons);
        Assert.Equal([icon], WeaponImageUI.sceneObject);
        EngineObject.Destroy(icon);
        // The card is still alive here; its list empties because the only icon has gone.
        host.Step();
        Assert.Empty(WeaponImageUI.weapons);
        Assert.Empty(WeaponImageUI.sceneObject);
    }

    [Fact]
    public void An_icon_takes_its_sprites_size_and_none_disables_it_and_hides_the_overlay()
    {
        Mount();
        icon.SetIcon(rifle);
        Assert.True(icon.render.enabled);
        Assert.Equal(new Vector2(300f, 90f), icon.render.rectTransform.rect.size);
        Assert.True(icon.silencerRender.gameObject.activeSelf);
        Assert.Same(silencer, icon.silencerRender.sprite);

        icon.SetIcon(null);
        Assert.False(icon.render.enabled);
        Assert.False(icon.silencerRender.gameObject.activeSelf);
    }

    /// <summary>
    /// The expected anchors fit offset * (width - 100) / (300 - 100), where 100 is the icon's
    /// starting width and 300 the full width. With offset 40, a width of 200 gives 40 * 100 / 200 =
    /// 20, and a width of 100 gives 0.
    /// </summary>
    [Theory]
    // anchor offset at full size (x only), icon widths shown in turn, and the anchor x after each
    [InlineData(40f, new[] { 300f }, new[] { 40f })]
    [InlineData(40f, new[] { 300f, 200f }, new[] { 40f, 20f })]      // the smaller icon moves back toward the start
    [InlineData(40f, new[] { 200f, 100f, 300f }, new[] { 20f, 0f, 40f })]
    [InlineData(0f, new[] { 300f }, new[] { 0f })]                   // no offset: never re-anchored
    public void The_anchor_moves_by_the_icons_size_from_the_position_of_the_first_icon(float offset, float[] widths, float[] anchors)
    {
        // The position part of this rectangle carries the offset and its size part the icon size
        // at which the whole offset applies.
        icon.positionBySize = new Rect(offset, 0f, 300f, 90f);
        for (int i = 0; i < widths.Length; i++)
        {
            icon.SetIcon(Sprite.Create(new Texture((int)widths[i], 30)));
            Assert.Equal(anchors[i], icon.render.rectTransform.anchoredPosition.X, 3);
        }
        // The reference rectangle must not follow the icons shown, or the offsets would add up
        // from one icon to the next.
        Assert.Equal(new Rect(0f, 0f, 100f, 30f), icon.startRenderRect);
    }

    [Fact]
    public void Taking_a_silencer_off_an_inactive_icon_hides_it_at_once()
    {
        Mount();
        icon.SetIcon(rifle);
        // An inactive icon cannot play the pop over later frames, so the overlay has to vanish
        // within the call and the scale must stay at one.
        icon.gameObject.SetActive(false);
        WeaponImageUI.HideSilencerIcons(rifle);
        Assert.False(icon.silencerRender.gameObject.activeSelf);
        Assert.Equal(Vector3.One, icon.transform.localScale);
    }

    [Fact]
    public void The_pop_plays_on_real_time_in_a_paused_store_and_switches_the_sprite_at_its_peak()
    {
        // The sprite is set before the silencer is mounted, so the overlay starts hidden and the
        // refresh has a change to animate.
        icon.SetIcon(rifle);
        Mount();
        // Scaled time stands still from here on, so the pop can advance only on unscaled time; t
        // is therefore summed from the host's frame time.
        Time.timeScale = 0f;
        WeaponImageUI.RefreshSilencerIcons(card, true);
        var frames = new List<(float t, float scale, float angle, bool shown)>();
        float t = 0f;
        while (t < 0.4f)
        {
            host.Step();
            t += host.frameTime;
            frames.Add((t, icon.transform.localScale.X, MathG.DeltaAngle(0f, icon.transform.localRotation), icon.silencerRender.gameObject.activeSelf));
        }
        // DeltaAngle gives a signed angle, so the furthest tilt reads -20 rather than 340 and is
        // the minimum.
        var peak = frames.MinBy(f => f.angle);
        Assert.InRange(peak.t, 0.15f - 0.02f, 0.15f + 0.03f);
        Assert.Equal(1.25f, peak.scale, 2);
        Assert.Equal(-20f, peak.angle, 1);
        // Frames from 0.14 to 0.17 seconds are left out of both checks, because the switch at 0.15
        // can fall on either side of a frame there.
        Assert.All(frames.Where(f => f.t < 0.14f), f => Assert.False(f.shown));
        Assert.All(frames.Where(f => f.t > 0.17f), f => Assert.True(f.shown));
        Assert.Equal((1f, 0f, true), (frames[^1].scale, frames[^1].angle, frames[^1].shown));
        // The limit of 0.2 skips early frames that might still be at scale one, so the frame found
        // is the one where the pop has ended.
        Assert.InRange(frames.First(f => f.scale == 1f && f.t > 0.2f).t, 0.3f, 0.3f + 0.04f);
    }

    [Fact]
    public void A_card_without_a_silencer_image_logs_why_and_changes_nothing()
    {
        icon.SetIcon(rifle);
        Mount();
        // The card keeps its silencer but has no image to copy the overlay from, so UpdateSilencer
        // must stop before it creates an overlay or starts a pop.
        card.silencerRender = null;
        icon.UpdateSilencer(card, true);
        Assert.Null(icon.silencerRender);
        Assert.Single(warnings);
        Assert.Contains("card silencer image False", warnings[0]);
        Assert.Equal(Vector3.One, icon.transform.localScale);
    }
}

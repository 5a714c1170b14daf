/*
 * Shows a weapon sprite at its own size, shifts it by that size, and lays a copy of the store
 * card's silencer image over it. SetIcon finds the card whose icon has the same sprite and places
 * the overlay without animation; RefreshSilencerIcons and HideSilencerIcons change the overlay on
 * the listed icons that show a given weapon, with a short swing if the icon is active. The static
 * lists of cards and icons are shared: the first icon to wake fills them, and destroying an icon
 * empties them.
 */
using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A weapon's icon on a UI screen, sized to the icon, with the mounted silencer drawn over it.</summary>
public class WeaponImageUI : Behaviour
{
    const float SWITCH_TIME = 0.3f;
    const float SWITCH_SCALE = 1.25f;
    const float SWITCH_ANGLE = -20f;

    /// <summary>Every store card under the canvas of the first icon.</summary>
    public static readonly List<WeaponOfStore> weapons = new();
    /// <summary>Every icon under that canvas.</summary>
    public static readonly List<WeaponImageUI> sceneObject = new();

    public Image render;
    /// <summary>x, y: anchor offset at full size; width, height: the icon size that reaches it.</summary>
    public Rect positionBySize;
    public bool silencerShow = true;
    public bool silencerUpdate = true;
    public Image silencerRender;
    /// <summary>
    /// Recorded by the first switch effect and kept, so an effect that starts while another is cut
    /// short does not take a half-grown scale for the normal one.
    /// </summary>
    public Vector3 startScale;
    /// <summary>
    /// Anchored position in x and y, size in width and height, as they were before the first icon
    /// was set.
    /// </summary>
    public Rect startRenderRect;
    public Vector2 slideLerp;

    bool startRecorded;

    protected override void Awake()
    {
        if (render == null)
            render = GetComponent<Image>();
        // Later icons find a living first entry and skip the search; a dead one means the lists
        // belong to a canvas that is gone.
        if (sceneObject.Count == 0 || !Alive(sceneObject[0]))
            FillLists();
    }

    void FillLists()
    {
        weapons.Clear();
        sceneObject.Clear();
        var canvas = GetComponentInParent<Canvas>(true);
        var root = canvas != null ? canvas.gameObject : gameObject;
        weapons.AddRange(root.GetComponentsInChildren<WeaponOfStore>(true));
        sceneObject.AddRange(root.GetComponentsInChildren<WeaponImageUI>(true));
        if (!sceneObject.Contains(this))
            sceneObject.Add(this);
    }

    protected override void OnDestroy()
    {
        weapons.Clear();
        sceneObject.Clear();
    }

    public void SetIcon(Sprite weaponIcon)
    {
        if (render == null)
            return;
        var rt = render.rectTransform;
        // This must run before SizeTo changes the rect, and only once, or a later icon's size and
        // shifted position would become the start.
        if (!startRecorded)
        {
            startRecorded = true;
            var size = rt.rect.size;
            startRenderRect = new Rect(rt.anchoredPosition.X, rt.anchoredPosition.Y, size.X, size.Y);
        }
        render.sprite = weaponIcon;
        render.enabled = weaponIcon != null;
        if (weaponIcon != null)
        {
            SizeTo(render, weaponIcon);
            if (positionBySize.x != 0f || positionBySize.y != 0f)
            {
                slideLerp = new Vector2(
                    Ratio(weaponIcon.rect.width, startRenderRect.width, positionBySize.width),
                    Ratio(weaponIcon.rect.height, startRenderRect.height, positionBySize.height));
                // The offset is added to the recorded start, not to the current position, so
                // repeated calls do not add up. With a start width of 100 and a full width of 300,
                // an icon 200 wide moves by half of positionBySize.
                rt.anchoredPosition = new Vector2(startRenderRect.x, startRenderRect.y) + new Vector2(positionBySize.x, positionBySize.y) * slideLerp.X;
            }
        }

        // A null icon matches no card, so the overlay is hidden with it.
        WeaponOfStore card = null;
        foreach (var w in weapons)
            if (Alive(w) && w.iconImage != null && w.iconImage.sprite == weaponIcon && weaponIcon != null)
            {
                card = w;
                break;
            }
        if (card == null)
            HideOverlay();
        else if (card.silencerItem != null || silencerRender == null)
            UpdateSilencer(card, false);
        else
            HideOverlay();
    }

    // A start size equal to the full size would divide by zero: the icon is then either there or not.
    static float Ratio(float size, float start, float full)
    {
        // The span may be negative: from start 300 to full 100, a size of 200 gives -100 / -200 =
        // 0.5. Sizes beyond either end are clamped to 0 or 1.
        float span = full - start;
        if (span == 0f)
            return size >= full ? 1f : 0f;
        return Math.Clamp((size - start) / span, 0f, 1f);
    }

    void HideOverlay()
    {
        if (silencerRender != null)
            silencerRender.gameObject.SetActive(false);
    }

    /// <summary>
    /// A card without a silencer leaves the overlay as it is; hiding it is up to SetIcon or
    /// HideSilencerIcons.
    /// </summary>
    public void UpdateSilencer(WeaponOfStore weapon, bool playAnimation)
    {
        if (weapon.silencerItem != null)
            UpdateSilencer(weapon, playAnimation, StoreSilencer.SkinOf(weapon.silencerItem.prefab));
    }

    public void UpdateSilencer(WeaponOfStore weapon, bool playAnimation, Sprite silencerSkin)
    {
        if (weapon.silencerRender == null || !silencerShow || render == null || render.sprite == null)
        {
            Log.Warning($"{name}: no silencer shown (card silencer image {weapon.silencerRender != null}, silencerShow {silencerShow}, " +
                        $"icon image {render != null}, icon sprite {render != null && render.sprite != null})");
            return;
        }
        // The card's image is cloned under this icon once; later calls reuse the clone, even for
        // another card, so position, scale and pivot are set again each time.
        if (silencerRender == null)
        {
            silencerRender = Instantiate(weapon.silencerRender.gameObject, transform).GetComponent<Image>();
            silencerRender.name = weapon.silencerRender.name;
        }
        var iconRect = render.rectTransform.rect;
        var offset = weapon.silencerOffset;
        // The offset counts from the icon rect's minimum corner, so the icon must already have its
        // final size; SetIcon calls SizeTo first for this reason.
        silencerRender.transform.localPosition = new Vector3(iconRect.xMin + offset.X, iconRect.yMin + offset.Y, 0f);
        silencerRender.transform.localScale = weapon.silencerRender.transform.localScale;
        silencerRender.rectTransform.pivot = weapon.silencerRender.rectTransform.pivot;
        // An icon that is inactive in the hierarchy gets the end state at once instead of a
        // routine.
        if (!playAnimation || !gameObject.activeInHierarchy)
            ShowAttachment(silencerRender, silencerSkin, true);
        else
        {
            // Two running effects would both write this icon's scale and rotation.
            StopAllRoutines();
            StartRoutine(RunEffectAttachmentSwitch(silencerRender, silencerSkin, true));
        }
    }

    public void ShowAttachment(Image renderAttachment, Sprite skinAttachment, bool valueEnable)
    {
        if (renderAttachment == null)
            return;
        // A null sprite clears the image but keeps its size; HideSilencerIcons passes null
        // together with false.
        renderAttachment.sprite = skinAttachment;
        if (skinAttachment != null)
            SizeTo(renderAttachment, skinAttachment);
        renderAttachment.gameObject.SetActive(valueEnable);
    }

    public IEnumerator RunEffectAttachmentSwitch(Image renderAttachment, Sprite skinAttachment, bool valueEnable)
    {
        if (startScale.X == 0f)
            startScale = transform.localScale;
        var target = startScale * SWITCH_SCALE;
        float timer = 0f;
        bool switched = false;
        while (timer <= SWITCH_TIME)
        {
            // Half a sine wave: 0 at the start, 1 at 0.15 s, 0 again at 0.3 s. At 0.075 s it is
            // about 0.71, which gives a turn of about -14 degrees and a scale of about 1.18.
            float a = Math.Clamp(MathF.Sin(timer / SWITCH_TIME * MathF.PI), 0f, 1f);
            transform.localRotation = SWITCH_ANGLE * a;
            transform.localScale = Vector3.Lerp(startScale, target, a);
            // The sprite changes just past the peak of the swing, and only once.
            if (!switched && timer > SWITCH_TIME / 2f)
            {
                switched = true;
                ShowAttachment(renderAttachment, skinAttachment, valueEnable);
            }
            yield return WaitEndOfFrame.instance;
            // Unscaled time keeps the effect running while Time.timeScale is 0.
            timer += Time.unscaledDeltaTime;
        }
        // A long frame can carry timer from below the midpoint past the end, say from 0.1 to 0.4,
        // so the switch is applied again here. The pose is then set exactly, since the last drawn
        // step need not have reached 0.
        ShowAttachment(renderAttachment, skinAttachment, valueEnable);
        transform.localRotation = 0f;
        transform.localScale = startScale;
    }

    public static void RefreshSilencerIcons(WeaponOfStore weapon, bool playAnimation)
    {
        if (weapon.silencerRender == null || weapon.silencerItem == null)
            return;
        // Looping over a copy keeps the enumeration valid if the shared list changes while the
        // icons are updated.
        foreach (var icon in sceneObject.ToArray())
            if (Alive(icon) && icon.silencerUpdate && icon.render != null && icon.render.sprite == weapon.icon)
                icon.UpdateSilencer(weapon, playAnimation);
    }

    public static void HideSilencerIcons(Sprite weaponIcon)
    {
        foreach (var icon in sceneObject.ToArray())
        {
            if (!Alive(icon) || icon.silencerRender == null || icon.render == null || icon.render.sprite != weaponIcon)
                continue;
            if (icon.gameObject.activeInHierarchy)
            {
                icon.StopAllRoutines();
                // The overlay stays visible for the first half of the swing and is switched off at
                // the midpoint.
                icon.StartRoutine(icon.RunEffectAttachmentSwitch(icon.silencerRender, null, false));
            }
            else
                icon.ShowAttachment(icon.silencerRender, null, false);
        }
    }

    static void SizeTo(Image image, Sprite sprite)
    {
        var rt = image.rectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, sprite.rect.width);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sprite.rect.height);
    }
}

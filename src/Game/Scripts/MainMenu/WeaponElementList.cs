/*
 * Holds one weapon's figures, writes them into the panel controls passed to ShowInfo, and hands
 * clicks to a single listener together with the entry itself. Awake finds the background and
 * remembers its colour; before that the two mark methods do nothing, as background is still null.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A weapon entry of a list: its figures for a detail panel and a click that names the entry.</summary>
public partial class WeaponElementList : Behaviour, IPointerClickHandler
{
    public const string NO_STAT = "- -";

    public string id = "";
    public string nameFull = "";
    public float damage;
    public float magazineSize;
    public float speedShot;
    public float timeReload;
    public Sprite icon;
    public Color colorSelected = new(0f, 0f, 1f, 1f);
    [NonSerialized] public Color defaultColorBack;
    [NonSerialized] public Image background;
    [NonSerialized] public ListenerMethod listenerClick;

    protected override void Awake()
    {
        background = GetComponent<Image>();
        if (background != null)
            defaultColorBack = background.color;
    }

    /// <summary>
    /// Replaces the earlier listener instead of adding to it; null turns clicks off.
    /// </summary>
    public void SetClickListener(ListenerMethod listener) => listenerClick = listener;

    public void OnPointerClick(PointerEventData eventData) => listenerClick?.Invoke(this);

    public void MarkSelected()
    {
        if (background != null)
            background.color = colorSelected;
    }

    public void MarkUnselected()
    {
        if (background != null)
            background.color = defaultColorBack;
    }

    public void ShowInfo(Image image, Text name, Text properties)
    {
        if (image != null)
            image.sprite = icon;
        if (name != null)
            name.text = nameFull;
        // Four lines in fixed order: damage, magazine, rate of fire, reload. A damage of 0 is
        // printed as 0, while a 0 in the others becomes dashes.
        if (properties != null)
            properties.text = string.Join("\n", damage.ToString(CultureInfo.CurrentCulture), FormatStat(magazineSize), FormatStat(speedShot), FormatStat(timeReload));
    }

    public static string FormatStat(float v) => v != 0f ? v.ToString(CultureInfo.CurrentCulture) : NO_STAT;
}
